namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>The throw sets one ninja can play on one stage.</summary>
public sealed class VavidAroriAIThrowInfo
{
    public AICharacterVavidaroriInfo[] AIThrowList = Array.Empty<AICharacterVavidaroriInfo>();
}
