namespace NinjaDuo.Core;

// The game manager's share of the daily login.
public partial class GameManager
{
    /// <summary>Heard on the first start of a new local day; nothing is done then yet.</summary>
    public void SetDayNewLogin() { }
}
