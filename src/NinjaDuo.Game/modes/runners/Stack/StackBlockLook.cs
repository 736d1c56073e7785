using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>The block's looks (wood, stone...): one shows, taking turns up the stack.</summary>
public sealed class StackBlockLook : Component
{
    public GameObject[] looks = Array.Empty<GameObject>();

    public void ShowFor(int index)
    {
        if (looks.Length == 0) return;
        int shown = ((index % looks.Length) + looks.Length) % looks.Length;
        for (int i = 0; i < looks.Length; i++) looks[i].SetActive(i == shown);
    }
}
