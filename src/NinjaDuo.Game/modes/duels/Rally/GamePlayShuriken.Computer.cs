using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// Red against one player: a few times a second the computer looks for a shuriken coming at it near its home
/// and, by a plan drawn at each serve, touches it at once (a return) or a little late where it was (which
/// mostly misses). The plan is as long as the player's recent rallies, shifted by the ninjas' grades.
/// Sides that no one drives under the bots' switch get a computer player of their own that taps like a player.
/// </summary>
public partial class GamePlayShuriken
{
    /// <summary>The computer looks for a shuriken within this of its home, once it is this far past the middle.</summary>
    public const float AIReach = 3f, AIMinX = 1f;
    public const float AINowError = 0.2f, AILateError = 0.4f, AILateMin = 0.3f, AILateMax = 0.5f;

    /// <summary>One entry per red turn of the rally: 1 touches at once, anything else late.</summary>
    [NotCopied] public List<int> AIActionList = new();
    public int aiActionTurn = -1;

    /// <summary>The plan of the coming rally; the serve draws it against one player.</summary>
    public void BuildAIPlan()
    {
        AIActionList.Clear();
        aiActionTurn = -1;
        int n = UserDataManager.instance?.GetGamePlayTurnInfo(GameCode.NinjaShuriken) ?? 0;
        if (n > 0 && matchInfo?.characterListBlue is { } blue && matchInfo.characterListEnemy.Count > 0)
        {
            int d = matchInfo.characterListEnemy[0].grade - blue.grade;
            n += Random.Range(d - 2, d + 2);
            if (n > 0) Plan(n);
        }
        if (AIActionList.Count == 0) Plan(Random.Range(3, 5));
    }

    void Plan(int returns)
    {
        for (int i = 0; i < returns; i++) AIActionList.Add(1);
        AIActionList.Add(0);
    }

    static float GameClock => TimeManager.IsInstance() ? TimeManager.instance!.gameTime : Time.UnscaledTime;

    /// <summary>
    /// The check routine: steps on scaled time, counts the game clock while a rally is live and checks once per
    /// period; after a pause the clock has run on, so the checks catch up one period a step.
    /// </summary>
    IEnumerator AIShuriken()
    {
        float accumulated = 0, previous = GameClock, term = Random.Range(0.2f, 0.3f);
        while (true)
        {
            yield return Wait.Seconds(1f / 60f);
            float now = GameClock;
            if (GameStart)
            {
                accumulated += now - previous;
                if (accumulated > term)
                {
                    CheckAIThrow(1);
                    accumulated -= term;
                }
            }
            previous = now;
        }
    }

    public void CheckAIThrow(int throwDir)
    {
        var home = throwDir == 1 ? player2Pos : player1Pos;
        var main = MainShuriken;
        Shuriken? candidate = null;
        float nearest = float.MaxValue;
        if (main is not null && Approaching(main, throwDir, home, out float d)) (candidate, nearest) = (main, d);
        foreach (var obj in ShurikenList)
        {
            var bonus = obj.GetComponent<Shuriken>();
            if (bonus is not null && Approaching(bonus, throwDir, home, out d) && d < nearest) (candidate, nearest) = (bonus, d);
        }
        if (candidate is null) return;
        var aim = candidate.Transform.Position;
        int turn = gameTurn / 2;
        // The main shuriken gets one decision per red turn; a bonus one is looked at every time.
        if (turn == aiActionTurn && ReferenceEquals(candidate, main)) return;
        aiActionTurn = turn;
        bool now = turn < AIActionList.Count ? AIActionList[turn] == 1 : Random.Range(0, 100) <= 49;
        var red = PlayerRed == null ? null : PlayerRed.GameObject;
        if (now)
        {
            float ox = Random.Range(-AINowError, AINowError);
            float oy = Random.Range(-AINowError, AINowError);
            TouchPlayer(new Vector3(aim.X + ox, aim.Y + oy, aim.Z), red, -1);
        }
        else StartCoroutine(LateTouch(aim, red));
    }

    static bool Approaching(Shuriken s, int throwDir, Vector3 home, out float distance)
    {
        var p = s.Transform.Position;
        distance = Distance2D(p, home);
        bool past = throwDir == 1 ? p.X > AIMinX : p.X < -AIMinX;
        return s.throwDir == throwDir && past && distance < AIReach;
    }

    IEnumerator LateTouch(Vector3 aim, GameObject? red)
    {
        yield return Wait.Seconds(Random.Range(AILateMin, AILateMax));
        float ox = Random.Range(-AILateError, AILateError);
        float oy = Random.Range(-AILateError, AILateError);
        TouchPlayer(new Vector3(aim.X + ox, aim.Y + oy, aim.Z), red, -1);
    }

    // ------------------------------------------------------------------ sides under the bots' switch

    /// <summary>
    /// Blue is a player in both modes and red in the two-player one; each of them marked for the computer
    /// (or every side, under the bots' switch) gets our computer player. Red against one player is the
    /// computer above. The display keeps its keyboard controls for the sides people play.
    /// </summary>
    void SetUpComputerPlayers(GamePlayCharacterInfo blue, GamePlayCharacterInfo red)
    {
        bool blueBot = BotControl.IsComputer(blue);
        bool redBot = !IsIO && BotControl.IsComputer(red);
        Enable(PlayerBlue, blueBot);
        Enable(PlayerRed, redBot);
        Hud?.ShowKeyControls(!blueBot, !IsIO && !redBot);
    }

    static void Enable(PlayerCharacterShuriken? ninja, bool on)
    {
        var bot = ninja == null ? null : ninja.GetComponent<RallyComputerPlayer>();
        if (bot is not null) bot.Enabled = on;
    }

    /// <summary>The flying shuriken coming toward a side (<paramref name="throwDir"/> -1 blue, 1 red) nearest in x to <paramref name="x"/>; null when none comes.</summary>
    public Shuriken? NearestIncoming(int throwDir, float x)
    {
        Shuriken? best = null;
        float bestD = float.MaxValue;
        var main = MainShuriken;
        if (main is not null && Incoming(main, throwDir)) (best, bestD) = (main, MathF.Abs(main.Transform.Position.X - x));
        foreach (var obj in ShurikenList)
        {
            var s = obj.GetComponent<Shuriken>();
            if (s is null || !Incoming(s, throwDir)) continue;
            float d = MathF.Abs(s.Transform.Position.X - x);
            if (d < bestD) (best, bestD) = (s, d);
        }
        return best;
    }

    static bool Incoming(Shuriken s, int throwDir) => s.throwNow && s.throwDir == throwDir && s.GameObject.ActiveSelf;
}
