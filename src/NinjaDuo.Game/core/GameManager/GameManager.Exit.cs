using NinjaDuo.Engine;

namespace NinjaDuo.Core;

// Quitting on the player's request.
public partial class GameManager
{
    /// <summary>How long after the quit is confirmed the game ends (scaled seconds).</summary>
    public const float QuitDelay = 0.5f;

    /// <summary>The quit question's yes: the reminders are scheduled, and the game ends shortly after.</summary>
    public void ApplicationExit()
    {
        ReserveNotificationMessage();
        StartCoroutine(ShowWait(QuitDelay, Application.Quit));
    }
}
