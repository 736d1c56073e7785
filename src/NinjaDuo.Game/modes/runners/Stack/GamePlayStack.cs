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

    public void ThrowBlock()
    {
        float x = Random.Range(0, 2) == 1 ? GameConfigStack.SpawnX : -GameConfigStack.SpawnX;
        var copy = Instantiate(block);
        copy.Transform.Position = new Vector3(x, blockPosY, 0);
        copy.SetActive(true);
        copy.GetComponent<StackBlockLook>()?.ShowFor(createBlockList.Count);
        createBlockList.Add(copy);
        var slide = copy.GetComponent<StackBlock>()!;
        slide.random = random;
        slide.StartMove(new Vector3(0, blockPosY, 0), () => Arrived(slide), tutorialState ? GameConfigStack.TutorialSpeed : 0);
    }

    void Arrived(StackBlock arrived)
    {
        blockPosY += arrived.height;
        ShowWait(1f, () =>
        {
            if (gameState == GameState.play) ThrowBlock();
        });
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
        foreach (var b in createBlockList) Destroy(b);
        createBlockList.Clear();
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
        if (!tutorialState || tutorialCheck != 0 || createBlockList.Count == 0) return;
        var first = createBlockList[0].GetComponent<StackBlock>()!;
        if (MathF.Abs(first.SlidePosition.X) >= GameConfigStack.TutorialHoldX) return;
        Hud.OpenTutorialGuide();
        tutorialCheck = 1;
        first.startMove = false;
    }
}
