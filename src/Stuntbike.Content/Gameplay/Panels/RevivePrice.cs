using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>Shows the level's revive price (and the purse) whenever the revive offer appears.</summary>
public sealed class RevivePrice : Behaviour
{
    public GameManager? gm;
    public Text? price;
    public Text? purse;

    protected override void OnEnable()
    {
        if (gm == null)
            return;
        if (price != null)
            price.Value = gm.CoinsToRevive.ToString(CultureInfo.InvariantCulture);
        if (purse != null)
            purse.Value = Prefs.GetInt(StoredKeys.Coins, 0).ToString(CultureInfo.InvariantCulture);
    }
}
