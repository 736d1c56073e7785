using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The world objects an interface view draws (a ninja on a card, a diorama on a mode card) live on a stage of
/// their own, far from every camera and outside the canvas: under the canvas the view's own scale (a dialog
/// popping in) would reach them twice. The stage is active only while its view is shown, so its ninjas stop
/// animating when their dialog closes.
/// </summary>
public sealed class UIModelStage : Behaviour
{
    /// <summary>Far from every camera; each stage gets its own spot so nothing overlaps if a layer is ever drawn.</summary>
    static readonly Vector3 Offstage = new(-20000, -20000, 0);
    static int made;

    static UIModelStage() => EngineRuntime.Created += () => made = 0;

    [NotCopied] public GameObject? Stage;
    public UIModelView? View;

    /// <summary>The stage's holder, made on first use.</summary>
    public GameObject Holder
    {
        get
        {
            if (Stage is null)
            {
                // Made beside the view and then set loose, the stage stays in the view's scene: made as a root while
                // a match's scene is the active one, it would go with that scene when the match ends.
                Stage = new GameObject("Stage of " + Name, Transform);
                Stage.Transform.SetParent(null, false);
                Stage.Transform.LocalPosition = Offstage + new Vector3(made++ * 50, 0, 0);
                Stage.SetActive(IsActiveAndEnabled);
            }
            return Stage;
        }
    }

    /// <summary>Puts a model on this stage and has the view draw it.</summary>
    public void Show(GameObject model)
    {
        model.Transform.SetParent(Holder.Transform, false);
        View ??= GetComponent<UIModelView>();
        if (View is not null) View.Model = model;
    }

    protected override void OnEnable() => Stage?.SetActive(true);

    protected override void OnDisable() => Stage?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Stage is not null) Destroy(Stage);
    }

    /// <summary>A view element with its own stage under <paramref name="parent"/>.</summary>
    public static UIModelStage Create(Transform parent, string name, float viewHeight)
    {
        var view = UIBuilder.CreateElement(name, parent).GameObject.AddComponent<UIModelView>();
        view.ViewHeight = viewHeight;
        var stage = view.GameObject.AddComponent<UIModelStage>();
        stage.View = view;
        return stage;
    }
}
