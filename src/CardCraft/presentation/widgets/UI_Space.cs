namespace CardCraft;

/// <summary>A gap between page items.</summary>
public sealed class UI_Space() : Widget("UI_Space", new RectInt(0, 0, ScreenLayout.PageItemWidth, ScreenLayout.SpaceHeight));
