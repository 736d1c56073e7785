using NinjaDuo.Data;

namespace NinjaDuo.UI;

/// <summary>The request to rate the game: the rate button opens the store page and the game asks no more.</summary>
public sealed class UIPopup_Rate : UIPopup
{
    public void OnReview()
    {
        // Closed first, so the notice of a missing store page lands on the stack, not in the dialog's place.
        OnClosePopup();
        UserDataManager.instance?.SetReviewState(1);
        UIPopup_Setting.OpenStorePage();
    }
}
