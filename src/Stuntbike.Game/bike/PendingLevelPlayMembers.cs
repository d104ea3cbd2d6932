using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// Stand-ins for the level-play members the bike and the rider's trigger use, so that the bike can
// ride before level play's own definitions arrive. Level play's definitions replace this file: when
// they land, delete it.
public partial class GameManager
{
    public Slider? playerDirection;
    public Slider? checkpoint1;
    public Slider? checkpoint2;
    public Slider? checkpoint3;
    public Slider? checkpoint4;
    public Slider? checkpoint5;
    public Material? tubeTransparent;
    public Transform? completeCamPos;
    public AudioSource? CompleteSound;
    public AudioSource? FireWorkSound;
    public bool isTutorialInProgress;

    public void tutorialFunction(bool isTutorial)
    {
    }
}
