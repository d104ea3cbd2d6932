using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// A checkpoint gate on the course. Passing it records where a revive restarts the bike, colours
/// the gate, lights the progress-bar markers up to its number and chimes.
/// </summary>
public partial class Checkpoint
{
    /// <summary>Tag of the collider that passes the checkpoint.</summary>
    public string tagToCheck = "Player";

    /// <summary>Colour the gate takes when passed.</summary>
    public Color activatedColor = new(0f, 1f, 0f, 1f);

    /// <summary>The visible part of the gate whose colour changes.</summary>
    public MeshRenderer? objectToChangeColor;

    /// <summary>The checkpoint's number along the course, 1 to 5; 0 for one without a marker.</summary>
    public int cp;

    protected override void Awake()
    {
        inst = this;
    }

    protected override void Start()
    {
        // From level 20 a revived bike starts just past its checkpoint: that gate starts passed and
        // closed, so it is not passed a second time.
        if (GameManager.isRespawn && MainMenu.CurrentLevel >= 20 && lastCheckPoint is >= 1 and <= 5 && cp == lastCheckPoint)
        {
            SetColor(new Color(0f, 1f, 0f, 1f));
            BoxCollider? box = GetComponent<BoxCollider>();
            if (box != null)
                box.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != tagToCheck)
            return;
        GameManager.lastPointPosition = Transform.Position;
        SetColor(activatedColor);
        GameManager? gm = GameManager.instance;
        for (int k = 1; k <= 5 && cp >= k; k++)
        {
            gm?.LightMarker(k);
            GameManager.jungleFreeRevive = 0;
            lastCheckPoint = k;
        }
        SplitTimes.Pass(MainMenu.CurrentLevel, cp, GameManager.currentTimer);
        gm?.chechkpointsound?.Play();
    }

    /// <summary>Colours the gate as passed (for content).</summary>
    public void CheckPointColorChanger() => SetColor(activatedColor);

    /// <summary>Report hook at level start; reports nothing here.</summary>
    public void LevelStartFunnelInitilize() { }

    /// <summary>Report hook at the finish; reports nothing here.</summary>
    public void LevelCompleteFunnelInitilize() { }

    private bool ownMaterial;

    private void SetColor(Color c)
    {
        if (objectToChangeColor?.Material == null)
            return;
        // Gates may share one material: the passed gate takes a copy of its own before it changes colour.
        if (!ownMaterial)
        {
            objectToChangeColor.Material = objectToChangeColor.Material.Clone();
            ownMaterial = true;
        }
        objectToChangeColor.Material.Color = c;
    }
}
