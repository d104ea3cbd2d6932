using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Lights a number of star effects one after another on the completion screen.</summary>
public partial class starFxController : Behaviour
{
    /// <summary>The star effects, lit in index order.</summary>
    public SceneObject[] starFX = [];

    /// <summary>How many to light.</summary>
    public int ea;

    /// <summary>How many are lit so far.</summary>
    public int currentEa;

    /// <summary>Seconds between two stars.</summary>
    public float delay = 0.35f;

    /// <summary>Seconds left to the next star.</summary>
    public float currentDelay;

    /// <summary>Lighting finished.</summary>
    public bool isEnd;

    protected override void Awake()
    {
        myStarFxController = this;
    }

    /// <summary>Starts lighting <paramref name="count"/> stars afresh.</summary>
    public void Restart(int count)
    {
        ea = count;
        isEnd = false;
    }

    protected override void Update()
    {
        if (isEnd)
            return;
        currentDelay -= Time.DeltaTime;
        if (currentDelay > 0f)
            return;
        if (currentEa == ea)
        {
            isEnd = true;
            currentEa = 0;
            currentDelay = delay;
            return;
        }
        currentDelay = delay;
        if (currentEa < starFX.Length)
            starFX[currentEa].SetActive(true);
        currentEa++;
    }
}
