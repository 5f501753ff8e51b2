namespace CardCraft;

/// <summary>Builds pages and drives the input scroll.</summary>
public static class UI
{
    public static ScreenPort I => ScreenPort.I;

    public static UIItem Button(string? text, Action? onTap) =>
        new() { Type = UIItemType.Button, Text = text, OnTap = onTap };

    public static UIItem Button(Func<string> getter, Action? onTap, Func<float>? progress) =>
        new() { Type = UIItemType.Button, TextGetter = getter, OnTap = onTap, Progress = progress };

    public static UIItem Button(string? text, Action? onTap, Color color, Func<float>? progress = null) =>
        new() { Type = UIItemType.Button, Text = text, OnTap = onTap, Progress = progress, ColorCustomized = true, Color = color };

    public static UIItem Text(string? text) => new() { Type = UIItemType.TextMulti, Text = text };

    public static UIItem Text(string? text, Color color) =>
        new() { Type = UIItemType.TextMulti, Text = text, ColorCustomized = true, Color = color };

    public static UIItem Empty => new() { Type = UIItemType.Empty };

    public static UIItem Space => new() { Type = UIItemType.Space };

    public static void Show(UIItem[]? items) => I.Show(items);

    public static void Show(List<UIItem>? items) => I.Show(items);

    /// <summary>A page of one multi-line text.</summary>
    public static string? TextContent
    {
        set => Show(new[] { Text(value) });
    }

    public static void ShowReadonlyLongText(string? text)
    {
        I.InputScrollEditable = false;
        I.InputScrollVisible = true;
        I.InputScrollContent = text;
        Show(new[] { Button("关闭", CloseInputScroll), Empty });
    }

    public static void ShowEditableText(Action<string>? callback, string placeHolderText = "")
    {
        I.InputScrollEditable = true;
        I.InputScrollVisible = true;
        Show(new[] { Button("不保存", CloseInputScroll), Button("保存", () => Save(callback)), Empty });
    }

    /// <summary>Hides the input scroll without saving and clears the page area.</summary>
    public static void CloseInputScroll()
    {
        I.InputScrollVisible = false;
        I.InputScrollContent = null;
        Show((UIItem[]?)null);
    }

    static void Save(Action<string>? callback)
    {
        callback?.Invoke(I.InputScrollContent ?? "");
        I.InputScrollVisible = false;
        I.InputScrollContent = null;
    }

    public static string ProgressString(float progress) => string.Format("{0}%", Clamp((int)(progress * 100f), 100));

    public static int Clamp(int x, int max) => x > max ? max : x;

    // No page of the game uses these: the rest of the page builder's set and the wait in words, kept whole for tools
    // and tests that build pages.

    public static UIItem Button(string? text, Action? onTap, Func<float>? progress) =>
        new() { Type = UIItemType.Button, Text = text, OnTap = onTap, Progress = progress };

    public static UIItem Button(Func<string> getter, Action? onTap) =>
        new() { Type = UIItemType.Button, TextGetter = getter, OnTap = onTap };

    public static UIItem TextSingle(string? text) => new() { Type = UIItemType.TextSingle, Text = text };

    public static UIItem TextSingle(string? text, Color color) =>
        new() { Type = UIItemType.TextSingle, Text = text, ColorCustomized = true, Color = color };

    public static UIItem TextSingle(Func<string> getter) => new() { Type = UIItemType.TextSingle, TextGetter = getter };

    public static string TimeString(long ticks)
    {
        long r = ticks - C.Now;
        if (r >= C.Hour) return string.Format("{0}时 {1}分", r / C.Hour, r / C.Minute % 60);
        if (r >= C.Minute) return string.Format("{0}分 {1}秒", r / C.Minute, r / C.Second % 60);
        if (r >= C.Second) return string.Format("{0}秒", r / C.Second);
        return "1秒";
    }
}
