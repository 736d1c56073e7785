using System.Numerics;
using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>A tuning aid: keeps the last throw reported to it and adds it to its list on demand (a tool button's job).</summary>
public sealed class AgnryninjaAIDataMaker : SceneSingleton<AgnryninjaAIDataMaker>
{
    public AIThrowData[] ThrowData = Array.Empty<AIThrowData>();
    public float power, degree;

    public void SetLastThrowInfo(float power, Vector3 dir)
    {
        this.power = power;
        degree = UtilFunc.instance.GetDegree(dir);
    }

    public void OnAdd()
    {
        Array.Resize(ref ThrowData, ThrowData.Length + 1);
        ThrowData[^1] = new AIThrowData(power, degree, 100);
    }

    public void OnSave() { }
}
