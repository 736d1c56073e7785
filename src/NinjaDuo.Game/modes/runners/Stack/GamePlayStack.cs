using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>
/// The stacking game: blocks slide in from the left or the right at the stack's height; each player taps to
/// jump onto them, and a ninja that a block's side meets loses the round. Each block that arrives raises the
/// stack, and the camera climbs with it.
/// </summary>
public sealed class GamePlayStack : RoundGamePlay<PlayCharacterStack, UIPlayStack>
{
    public GameObject block = null!;
    public GameObject startBlockPos = null!;
    [NotCopied] public List<GameObject> createBlockList = new();
    // A round's blocks wait here for the next round, so a throw in play makes nothing new.
    [NotCopied] readonly List<GameObject> spareBlocks = new();
    [NotCopied] Action? arrived;
    // Game time until the next throw after a block arrived, or below 0 when none waits.
    [NotCopied] float nextThrowIn = -1;

    public static GamePlayStack? Instance => CurrentAs<GamePlayStack>();

    protected override GameMode OneOnOneMode => GameMode.Mode_NinjaStack_1on1;

    /// <summary>The block of the round that is still sliding, or null.</summary>
    public StackBlock? BlockInFlight
    {
        get
        {
            if (createBlockList.Count == 0) return null;
            var last = createBlockList[^1];
            return last != null && last.GetComponent<StackBlock>() is { startMove: true } b ? b : null;
        }
    }

    protected override void TutorialTest()
    {
        tutorialState = matchInfo.gameMode == GameMode.Mode_NinjaStack_1on1
            && UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.NinjaStack) == 0;
    }

    protected override void PrepareRound()
    {
        var start = startBlockPos.Transform.Position;
        blockPosY = start.Y;
        if (camera is not null) camera.targetPos = start;
    }

    protected override void BeginPlay() => ThrowBlock();

    /// <summary>Makes <paramref name="count"/> blocks ahead, while the scene is built, so the first round's throws make none.</summary>
    public void Prewarm(int count)
    {
        for (int i = spareBlocks.Count; i < count; i++)
        {
            var copy = Instantiate(block);
            copy.SetActive(false);
            spareBlocks.Add(copy);
        }
    }

    public void ThrowBlock()
    {
        float x = Random.Range(0, 2) == 1 ? GameConfigStack.SpawnX : -GameConfigStack.SpawnX;
        GameObject copy;
        if (spareBlocks.Count > 0)
        {
            copy = spareBlocks[^1];
            spareBlocks.RemoveAt(spareBlocks.Count - 1);
            if (copy.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
        }
        else copy = Instantiate(block);
        copy.Transform.Position = new Vector3(x, blockPosY, 0);
        copy.SetActive(true);
        copy.GetComponent<StackBlockLook>()?.ShowFor(createBlockList.Count);
        createBlockList.Add(copy);
        var slide = copy.GetComponent<StackBlock>()!;
        slide.random = random;
        slide.StartMove(new Vector3(0, blockPosY, 0), arrived ??= Arrived, tutorialState ? GameConfigStack.TutorialSpeed : 0);
    }

    // One block slides at a time: the one that arrived is the last thrown.
    void Arrived()
    {
        if (createBlockList.Count == 0 || createBlockList[^1].GetComponent<StackBlock>() is not { } last) return;
        blockPosY += last.height;
        nextThrowIn = 1f;
    }

    public void SuccessLanding()
    {
        landingCount++;
        if (landingCount % 2 == 1) return;
        if (tutorialState)
        {
            tutorialState = false;
            UserDataManager.instance?.SetGameTutorialFinish(GameCode.NinjaStack);
        }
        if (camera is not null) camera.targetPos = new Vector3(0, blockPosY, 0);
    }

    public void Defeat(PlayerID player)
    {
        if (gameState == GameState.end || tutorialState) return;
        ScorePoint(player);
    }

    protected override void RemoveRoundObjects(RoundStep step)
    {
        if (step == RoundStep.PlayNextGame) return;
        foreach (var b in createBlockList)
        {
            if (b == null) continue;
            b.SetActive(false);
            spareBlocks.Add(b);
        }
        createBlockList.Clear();
        nextThrowIn = -1;
    }

    public override void OnInputDeligate(TouchManager2.InputInfo touchInfo)
    {
        bool blue = touchInfo.inputEvent == E.eTouch1Down;
        if (!blue && touchInfo.inputEvent != E.eTouch2Down) return;
        if (!TouchReachesPlay(touchInfo.position)) return;
        if (!tutorialState)
        {
            (blue ? PlayerBlue : PlayerRed).TouchPlayerDown(touchInfo.position);
            return;
        }
        if ((tutorialCheck & 1) == 0) return;
        int bit = blue ? 2 : 4;
        if ((tutorialCheck & bit) == 0)
        {
            tutorialCheck += bit;
            Hud.OnContinueTutorial(blue ? PlayerID.blue : PlayerID.red);
        }
        if (tutorialCheck != 7) return;
        if (createBlockList.Count > 0) createBlockList[0].GetComponent<StackBlock>()!.startMove = true;
        PlayerBlue.TouchPlayerDown(touchInfo.position);
        PlayerRed.TouchPlayerDown(touchInfo.position);
    }

    protected override void Update()
    {
        // The next block a second of game time after the last arrived, while the round is on.
        if (nextThrowIn >= 0)
        {
            nextThrowIn -= Time.DeltaTime;
            if (nextThrowIn < 0 && gameState == GameState.play) ThrowBlock();
        }
        if (!tutorialState || tutorialCheck != 0 || createBlockList.Count == 0) return;
        var first = createBlockList[0].GetComponent<StackBlock>()!;
        if (MathF.Abs(first.SlidePosition.X) >= GameConfigStack.TutorialHoldX) return;
        Hud.OpenTutorialGuide();
        tutorialCheck = 1;
        first.startMove = false;
    }
}
