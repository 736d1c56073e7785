using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>
/// The computer's side of the slingshot duel. It does not aim: once switched on it replays throws drawn from
/// the round's throw set, the first 0.2 s after the start and then one after every wait drawn between the set's
/// bounds, whenever its ninja has a bullet. Switching off only stops further draws: a wait already running
/// still ends in its throw.
/// </summary>
public sealed class AICharacterVavidarori : Behaviour
{
    const float FirstWait = 0.2f, IdleWait = 0.01f;
    static readonly WaitForSeconds firstWait = new(FirstWait), idleWait = new(IdleWait);

    public PlayCharacterVavidarori? myCharacter, userCharacter;
    /// <summary>Whether it throws: its own switch, apart from the engine's switch of the component.</summary>
    public bool enabled;
    public float checkTermMin = 2f, checkTermMax = 5f;
    public bool firstThrow;
    /// <summary>Throws the set mirrored, for the blue side: the tables are recorded for red.</summary>
    public bool mirror;
    [NotCopied] public Coroutine? attack;
    [NotCopied] public AICharacterVavidaroriInfo? AIThrowInfo;
    /// <summary>Where it draws its waits and throws; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    RandomSource Random => random ?? RandomSource.Shared;

    public void SetAIThrowInfo(AICharacterVavidaroriInfo? info)
    {
        AIThrowInfo = info;
        if (info is null) return;
        checkTermMin = info.ThrowMinTerm;
        checkTermMax = info.ThrowMaxTerm;
    }

    public void SetCharacter(PlayCharacterVavidarori character, PlayCharacterVavidarori userCharacter)
    {
        myCharacter = character;
        this.userCharacter = userCharacter;
    }

    public void SetInfo(int aiTableIndex, int playerIndex) { }

    public void SetEnable(bool enable)
    {
        enabled = enable;
        if (!enable) return;
        firstThrow = true;
        if (attack is not null) StopCoroutine(attack);
        attack = StartCoroutine(Attack());
    }

    IEnumerator Attack()
    {
        while (true)
        {
            if (!enabled)
            {
                yield return idleWait;
                continue;
            }
            if (firstThrow) yield return firstWait;
            else yield return Wait.Seconds(Random.Range(checkTermMin, checkTermMax));
            Throw();
        }
    }

    void Throw()
    {
        if (myCharacter is null || myCharacter.bulletCount <= 0) return;
        if (AIThrowInfo?.GetDataRandom(Random) is not { } data) return;
        float degree = mirror ? -data.degree : data.degree;
        myCharacter.AIAttack(UtilFunc.instance.GetVector(degree), data.power);
        firstThrow = false;
    }
}
