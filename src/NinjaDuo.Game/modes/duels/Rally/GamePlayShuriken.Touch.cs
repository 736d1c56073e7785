using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The rally's touches and returns: a touch on a player's own half becomes a point in that player's strip; the
/// nearest shuriken coming at the player within reach is returned (perfect when the touch was close to it) or,
/// for a bonus shuriken, caught; returns fill the combo gauge, and the return after a full gauge also launches
/// a bonus shuriken at the other side. The ninja dashes to the point and back either way.
/// </summary>
public partial class GamePlayShuriken
{
    /// <summary>Seconds a player waits between two touches that count.</summary>
    public const float TouchCooldown = 0.5f;
    public const float DashTime = 0.1f, DashStay = 0.4f, BonusDelay = 0.5f;
    /// <summary>The range of a return's angle: blue's around 90 (toward red), red's around -90.</summary>
    public const float ReturnAngleMin = 50f, ReturnAngleMax = 130f;

    static readonly WaitForSecondsRealtime DashStep = new(1f / 60f);

    /// <summary>A touch for the blue ninja (screen pixels from the bottom-left).</summary>
    public void TouchPlayer01(Vector2 position)
    {
        if (!GameStart || tutorialState || position.X > Screen.Width * 0.5f || player01TouchWaitTime > 0) return;
        if (!TouchReachesPlay(position) || !ToWorld(position, touch01minX, touch01maxX, out var point)) return;
        TouchPlayer(point, PlayerBlue == null ? null : PlayerBlue.GameObject, 1);
        player01TouchWaitTime = TouchCooldown;
    }

    /// <summary>A touch for the red ninja; against one player the computer plays red.</summary>
    public void TouchPlayer02(Vector2 position)
    {
        if (IsIO) return;
        if (!GameStart || tutorialState || position.X < Screen.Width * 0.5f || player02TouchWaitTime > 0) return;
        if (!TouchReachesPlay(position) || !ToWorld(position, touch02maxX, touch02minX, out var point)) return;
        TouchPlayer(point, PlayerRed == null ? null : PlayerRed.GameObject, -1);
        player02TouchWaitTime = TouchCooldown;
    }

    /// <summary>Not while the pause popup shows, and not on one of the display's own controls (the pause button, the move keys).</summary>
    bool TouchReachesPlay(Vector2 position)
    {
        var hud = Hud;
        if (hud is null) return true;
        if (hud.gamePause is { } pause && pause.IsGamePause()) return false;
        return !hud.IsOnControl(position);
    }

    static bool ToWorld(Vector2 screen, float edgeA, float edgeB, out Vector3 point)
    {
        point = default;
        var cam = Camera.Main;
        if (cam is null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10));
        point = new Vector3(Math.Clamp(w.X, Math.Min(edgeA, edgeB), Math.Max(edgeA, edgeB)), w.Y, 0);
        return true;
    }

    /// <summary>
    /// The judged touch of one side at a world point: <paramref name="player"/> is blue's ninja object with
    /// <paramref name="throwDir"/> 1, or red's with -1. The computer and the tutorial call it directly.
    /// </summary>
    public void TouchPlayer(Vector3 pos, GameObject? player, int throwDir)
    {
        bool blue = IsBlue(player, throwDir);
        var shuriken = FindMinShuriken(pos, throwDir);
        bool hit = shuriken is not null, perfect = false;
        int type = 0;
        Vector3 target = pos;
        if (shuriken is not null)
        {
            var at = shuriken.Transform.Position;
            float d = Distance2D(pos, at);
            perfect = d < Config.PerfectDistance;
            type = shuriken.ShurikenType;
            if (type == 1)
            {
                Return(shuriken, pos, player, throwDir, blue, perfect);
                target = at;
            }
            else Catch(shuriken);
        }
        ref var dash = ref blue ? ref NinjaMoveBlue : ref NinjaMoveRed;
        ref bool prevHit = ref blue ? ref PrevHitBlue : ref PrevHitRed;
        bool running = dash is { IsDone: false };
        // A dash that came from a miss runs on; the touch still counts.
        if (running && !prevHit)
        {
            prevHit = hit;
            return;
        }
        if (running) StopCoroutine(dash);
        var ninja = blue ? PlayerBlue : PlayerRed;
        dash = ninja is null ? null : StartCoroutine(MoveNinJa(ninja, target, hit, perfect, type));
        prevHit = hit;
    }

    bool IsBlue(GameObject? player, int throwDir)
        => player is null ? throwDir == 1 : PlayerBlue is not null && ReferenceEquals(player, PlayerBlue.GameObject);

    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>The nearest shuriken within reach of the touch that flies toward the toucher; the main one first.</summary>
    public Shuriken? FindMinShuriken(Vector3 pos, int throwDir)
    {
        float reach = Config.HitDistance;
        Shuriken? best = null;
        float bestD = float.MaxValue;
        if (MainShuriken is { } main && main.throwDir != throwDir)
        {
            float d = Distance2D(pos, main.Transform.Position);
            if (d < reach) (best, bestD) = (main, d);
        }
        foreach (var obj in ShurikenList)
        {
            var bonus = obj.GetComponent<Shuriken>();
            if (bonus is null || bonus.throwDir == throwDir) continue;
            float d = Distance2D(pos, obj.Transform.Position);
            if (d < reach && (best is null || d < bestD)) (best, bestD) = (bonus, d);
        }
        return best;
    }

    void Return(Shuriken shuriken, Vector3 pos, GameObject? player, int throwDir, bool blue, bool perfect)
    {
        var config = Config;
        ref int combo = ref blue ? ref blueCombo : ref redCombo;
        ref bool ready = ref blue ? ref comboBlueEnable : ref comboRedEnable;
        bool launched = ready, full = false;
        if (!launched)
        {
            int sum = combo + (perfect ? config.PerfectScore : config.GoodScore);
            full = sum >= 100;
            combo = Math.Min(sum, 100);
        }
        var table = config.shurikenSpeedTable;
        switch (config.throwMode)
        {
            case 0:
                shurikenSpeed = table[Math.Min(gameTurn, table.Length - 1)] * (perfect ? config.PerfectSpeed : 1f);
                break;
            case 1:
                shurikenSpeed *= perfect ? config.PerfectSpeed : config.GoodSpeed;
                break;
        }
        var at = shuriken.Transform.Position;
        float angle = UtilFunc.instance.GetDegree(new Vector3(at.X - pos.X, at.Y - pos.Y, 0));
        ThrowShuriken(shuriken, throwDir, angle, at, player);
        if (launched) combo = 0;
        Hud?.SetCombo(blue ? 2 : 1, combo / 100f);
        ready = full;
        gameTurn++;
        if (blue) playerBlueTurn++;
        Hud?.SetTurn(gameTurn);
        if (perfect) shake?.Shake(0.25f);
    }

    void Catch(Shuriken bonus)
    {
        int index = ShurikenList.IndexOf(bonus.GameObject);
        if (index < 0) return;
        int count = ShurikenList.Count;
        ReturnBonusShuriken(bonus.GameObject);
        ShurikenList.RemoveAt(index);
        // The guides after it move down one; the last one would stay where it was drawn.
        for (int i = index; i < count; i++) Hud?.HideGuideUI(i + 1);
    }

    public void ThrowShuriken(Shuriken shuriken, int throwDir, float angle, Vector3 hitPos, GameObject? player)
    {
        angle = throwDir == 1 ? Math.Clamp(angle, ReturnAngleMin, ReturnAngleMax) : Math.Clamp(angle, -ReturnAngleMax, -ReturnAngleMin);
        bool blue = IsBlue(player, throwDir);
        if (blue ? comboBlueEnable : comboRedEnable)
        {
            // Blue's bonus leaves on the far side of the straight line from the return, red's on the same side.
            float b = blue
                ? angle < 90 ? ReturnAngleMax : angle > 90 ? ReturnAngleMin : 90
                : angle < -90 ? -ReturnAngleMax : angle > -90 ? -ReturnAngleMin : -90;
            StartCoroutine(CreateBonusShuriken(false, hitPos, b, Shuriken.ThrowType.straight, shurikenSpeed));
        }
        shuriken.Throw(Shuriken.ThrowType.straight, angle, shurikenSpeed);
    }

    public IEnumerator CreateBonusShuriken(bool player1, Vector3 pos, float angle, Shuriken.ThrowType throwType, float speed)
    {
        yield return Wait.Seconds(BonusDelay);
        if (!GameStart) yield break;
        var obj = GetBonusShuriken();
        if (obj is null) yield break;
        obj.Transform.Position = pos;
        obj.SetActive(true);
        var bonus = obj.GetComponent<ShurikenBonus>();
        bonus?.Throw(throwType, angle, speed);
        bonus?.SetShuriken(player1 ? 1 : 2);
        ShurikenList.Add(obj);
    }

    public GameObject? GetBonusShuriken()
    {
        if (ShurikenBonusList.Count > 0)
        {
            var first = ShurikenBonusList[0];
            ShurikenBonusList.RemoveAt(0);
            return first;
        }
        return ShurikenBonus == null ? null : MakeBonusShuriken();
    }

    public void ReturnBonusShuriken(GameObject obj)
    {
        obj.SetActive(false);
        ShurikenBonusList.Add(obj);
    }

    /// <summary>The dash: a tenth of a second to the target, the judge or burst there on a hit, and home half a second after the touch.</summary>
    public IEnumerator MoveNinJa(PlayerCharacterShuriken player, Vector3 target, bool hit, bool perfect, int type)
    {
        target.Z = 0;
        player.Play((int)PlayerCharacterShuriken.NinjaAnimType.attack_shuriken);
        player.PlayHitSound();
        float start = Time.UnscaledTime;
        while (true)
        {
            float t = Math.Clamp((Time.UnscaledTime - start) / DashTime, 0f, 1f);
            player.Transform.Position = Vector3.Lerp(player.Transform.Position, target, t);
            if (t >= 1f) break;
            yield return DashStep;
        }
        bool blue = player.playerID == PlayerID.blue;
        if (hit)
        {
            if (type == 1) ShowJudge(target, blue ? 2 : 1, perfect ? 2 : 1);
            else PlayDestoryShurikenEffect(target);
        }
        yield return Wait.Seconds(DashStay);
        player.ReturnHome(blue ? player1Pos : player2Pos);
        player.Play((int)PlayerCharacterShuriken.NinjaAnimType.stand);
        if (blue) NinjaMoveBlue = null;
        else NinjaMoveRed = null;
    }

    static void ShowJudge(Vector3 at, int side, int judge)
    {
        var effect = EffectManagerShuriken.instance?.GetEffectPak();
        if (effect is null) return;
        effect.SetActive(true);
        effect.Transform.Position = at;
        var pak = effect.GetComponent<EffectPak>();
        pak?.PlayAni();
        pak?.SetJudge(side, judge);
    }

    public void PlayDestoryShurikenEffect(Vector3 pos)
    {
        var effect = EffectManagerShuriken.instance?.GetEffectDestroyPak();
        if (effect is null) return;
        effect.SetActive(true);
        effect.Transform.Position = pos;
        effect.GetComponent<EffectDestroy>()?.PlayAni();
    }
}
