using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// The house service's rewarded card: a sponsor card that counts down in real time and only then
/// offers its close button; closing it earns the reward. The back key does nothing until then.
/// </summary>
internal sealed class RewardedCard : Behaviour
{
    private HouseAdHost host = null!;
    private Action earned = null!;
    private HouseAdWords words = null!;
    private Engine.UI.Text countdown = null!;
    private Engine.UI.Image bar = null!;
    private Engine.UI.Button close = null!;
    private float left = HouseAdvertService.RewardedSeconds;
    private bool done;

    public static void Open(HouseAdHost host, HouseAdCard card, Action earned)
    {
        var (cover, countdown, bar, close) = AdCardPainter.Rewarded(host.Layer, card, host.Service.Words);
        RewardedCard r = cover.AddComponent<RewardedCard>();
        r.host = host;
        r.earned = earned;
        r.words = host.Service.Words;
        r.countdown = countdown;
        r.bar = bar;
        r.close = close;
        close.OnClick += r.Collect;
        r.Show();
        host.Open(cover, r.Back);
    }

    protected internal override void Update()
    {
        if (done || left <= 0f)
            return;
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        Show();
        if (left <= 0f)
        {
            bar.Transform.Parent?.SceneObject.SetActive(false); // the button takes the bar's place
            close.SceneObject.SetActive(true);
            close.Focus();
        }
    }

    private void Show()
    {
        countdown.Value = left > 0f ? string.Format(System.Globalization.CultureInfo.InvariantCulture, words.Countdown, (int)MathF.Ceiling(left)) : "";
        bar.FillAmount = 1f - left / HouseAdvertService.RewardedSeconds;
    }

    private void Back()
    {
        if (left <= 0f)
            Collect();
    }

    private void Collect()
    {
        if (done)
            return;
        done = true;
        host.Close(SceneObject);
        earned();
    }
}
