namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>One recorded throw of the computer: the force handed to the projectile, the angle and its weight in the draw.</summary>
public sealed class AIThrowData
{
    /// <summary>The force of one physics step, used as it is (not scaled by the direction's length).</summary>
    public float power;
    /// <summary>Degrees clockwise from straight up: right is 90.</summary>
    public float degree;
    public int prob;

    public AIThrowData() { }

    public AIThrowData(float power, float degree, int prob)
    {
        this.power = power;
        this.degree = degree;
        this.prob = prob;
    }
}
