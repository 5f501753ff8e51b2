namespace CardCraft;

/// <summary>
/// Where everything sits on the virtual canvas, a landscape 640x360 that the window scales by whole numbers
/// (2x at 1280x720, 3x at 1920x1080). Tests click at positions computed from here.
/// </summary>
public static class ScreenLayout
{
    public const int Width = 640;
    public const int Height = 360;

    public static readonly RectInt Status = new(0, 0, Width, 20);
    public static readonly RectInt Hand = new(4, 24, 116, 310);
    public static readonly RectInt Place = new(124, 24, 116, 310);
    public static readonly RectInt Page = new(244, 24, 392, 310);

    /// <summary>The tracker strip along the foot: goals, codex and the card count, beneath the columns and the page.</summary>
    public static readonly RectInt Strip = new(4, 338, 632, 18);

    /// <summary>The input scroll lies over the two columns, so the page area keeps its close and save buttons.</summary>
    public static readonly RectInt InputScroll = new(4, 24, 236, 310);

    public static readonly RectInt InputScrollClose = new(InputScroll.Right - 18, InputScroll.Y + 2, 16, 16);

    public const int ColumnPadding = 2;
    public const int PagePadding = 4;
    public const int Spacing = 2;

    public const int CardWidth = 112;
    public const int CardHeight = 24;
    public static readonly RectInt CardBar = new(4, 19, 104, 3);

    public const int ButtonHeight = 20;
    public const int SpaceHeight = 8;
    public const int TextLineHeight = TextMeasure.LineHeight;

    public static int PageItemWidth => Page.W - 2 * PagePadding;
}
