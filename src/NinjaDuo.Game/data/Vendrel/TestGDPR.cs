using NinjaDuo.Engine;

namespace Vendrel.Ads;

/// <summary>A try-out component: the B key loads the consent texts.</summary>
public sealed class TestGDPR : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.B)) LocalizeMy.Instance.LoadData("GDPR_text");
    }
}
