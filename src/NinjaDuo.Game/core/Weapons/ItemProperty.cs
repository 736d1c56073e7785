using NinjaDuo.Engine;

namespace NinjaDuo.Core.Weapons;

/// <summary>What a stage item is, for the scene's own use.</summary>
public class ItemProperty : Behaviour
{
    public string ItemType = "";
    public GameObject? GameManager;
    public GameObject? Effect;
}
