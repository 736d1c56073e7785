using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>The ranking list on the recycling list: at its end it asks its popup for the next page.</summary>
public sealed class UIScrollView_Rank : ReuseScroller.BaseController<VendrelRankUserInfo>
{
    public Action? requestPrevPage, requestNextPage;

    public void InitList() { }

    public void SetPageCallback(Action? prev, Action? next)
    {
        requestPrevPage = prev;
        requestNextPage = next;
    }

    public void SetRankInfo(List<VendrelRankUserInfo> list) => CellData = list;

    public void UpdateRankInfo() => UpdateData();

    public override void SetEmptyItemPrev() => requestPrevPage?.Invoke();

    public override void SetEmptyItemNext() => requestNextPage?.Invoke();

    bool atEnd;
    int rowsAtEnd;

    // A wheel or the keys stop at the list's end rather than pulling past it, so arriving there with the last row
    // in sight asks for the next page too (once per arrival, or once more when rows came in meanwhile).
    protected override void LateUpdate()
    {
        if (scrollRect is null || CellData.Count == 0) return;
        bool end = scrollRect.VerticalNormalizedPosition <= 0.002f;
        if (end && (!atEnd || rowsAtEnd != CellData.Count))
        {
            rowsAtEnd = CellData.Count;
            requestNextPage?.Invoke();
        }
        atEnd = end;
    }
}
