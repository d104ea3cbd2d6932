using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// Sharing a line about the game. On the desktop the share goes to the clipboard, and a note says
/// so; the player pastes it wherever they like.
/// </summary>
public class ShareNetwork : Behaviour
{
    /// <summary>Seconds the "copied" note stays up.</summary>
    public const float NoteSeconds = 2.5f;

    /// <summary>The text to share.</summary>
    public string link = "";

    /// <summary>Kept for the share's subject line; a clipboard share has none.</summary>
    public string subject = "";

    /// <summary>The note that the text was copied (hidden until a share).</summary>
    public SceneObject? copiedNote;

    /// <summary>Copies <see cref="link"/> to the clipboard and shows the note.</summary>
    public void Shareee()
    {
        Clipboard.Text = link;
        if (copiedNote != null)
        {
            copiedNote.SetActive(true);
            CancelInvoke(nameof(HideNote));
            Invoke(nameof(HideNote), NoteSeconds);
        }
    }

    /// <summary>The rewarded share: 1000 coins on every press, paid before the text is shared.</summary>
    public void shareText()
    {
        StoredKeys.AddTo(StoredKeys.Coins, SocialVisit.Reward);
        MenuSteps.Run(() => MainMenu.Instance!.SetText());
        Shareee();
    }

    public void HideNote() => copiedNote?.SetActive(false);
}
