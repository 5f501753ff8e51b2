namespace CardCraft.Tests;

/// <summary>
/// A Chinese glyph fills all 16 rows of its line, so a label reaching into its button's rim, light edge or lip draws
/// over them and looks spilled. Rows are read from the button's picture as it is nine-sliced to the button's height.
/// </summary>
public class ButtonLabelTests
{
    [Fact]
    public void Every_button_label_lies_on_its_button_s_body_page_panel_and_strip()
    {
        using var game = GameHost.Start();
        game.Tap(game.HandCards[0]);
        game.Step();
        game.Host.Press(ShortcutKey.Escape);
        game.Step();

        var labelled = game.Host.Scene.Canvas.Descendants().OfType<ButtonControl>()
            .Where(b => b.Active && b.TargetImage.Sprite is { Border: > 0 })
            .Select(b => (Button: b, Label: LabelOf(b)))
            .Where(p => p.Label is { Active: true, Text.Length: > 0 })
            .ToList();
        Assert.Contains(labelled, p => p.Button.Parent is UI_Button);
        Assert.Contains(labelled, p => p.Button is UndoButton);
        Assert.Contains(labelled, p => p.Button.Parent?.Parent is SettingsPanel || p.Button.Parent is SettingsPanel);

        var spilled = labelled.Where(p => !OnBody(p.Button, p.Label!)).Select(p => p.Label!.Text).ToList();
        Assert.True(spilled.Count == 0, "labels over a rim or lip: " + string.Join(", ", spilled));
    }

    /// <summary>A page button's label is its sibling; the panel's and the strip's sit inside the button.</summary>
    static TextLabel? LabelOf(ButtonControl button) =>
        button.Children.OfType<TextLabel>().FirstOrDefault() ?? (button.Parent as UI_Button)?.Text;

    static bool OnBody(ButtonControl button, TextLabel label)
    {
        var sprite = button.TargetImage.Sprite!;
        var rect = button.ScreenRect;
        uint body = sprite.PixelAt(sprite.Width / 2, sprite.Height / 2);
        var rows = label.ScreenRect;
        for (int y = rows.Y; y < rows.Bottom; y++)
        {
            int row = y - rect.Y;
            if (row < 0 || row >= rect.H || sprite.PixelAt(sprite.Width / 2, SourceRow(sprite, row, rect.H)) != body) return false;
        }
        return true;
    }

    /// <summary>The picture's row drawn at a row of the button, as a nine-sliced stretch draws it.</summary>
    static int SourceRow(Sprite sprite, int row, int height)
    {
        int border = Math.Min(sprite.Border, height / 2);
        if (row < border) return row;
        if (row >= height - border) return sprite.Height - (height - row);
        return sprite.Height / 2;
    }
}
