/*
 * Fills the hand with 40 extra cards, scrolls it to its end, makes one named change directly on
 * the widgets and steps a single frame. The expected stacking is then worked out independently
 * from the padding, the spacing and the heights of the active children, and compared with the real
 * one.
 */
namespace CardCraft.Tests;

/// <summary>
/// A column is stacked again only when something it stacks changed; whatever the change, one frame later every card
/// must sit where stacking the column afresh puts it, and the view must not be scrolled past its end.
/// </summary>
public class ColumnLayoutTests
{
    /// <summary>
    /// Each name must match a case of the switch exactly, since an unmatched one would change
    /// nothing.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["a card hidden", "a hidden card shown again", "a card grown", "a card moved from outside", "a card destroyed", "a card added",
            "the column emptied while scrolled to its end"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void One_frame_after_a_change_the_column_is_stacked_afresh(string change)
    {
        using var game = GameHost.Start();
        game.Step();
        for (int i = 0; i < 40; i++) game.HandCards.Add(new Card("石头", 0));
        game.Ui.Rerender = true;
        game.Step();
        var view = game.Ui.Hand;
        var content = view.Content;
        var card = content.Children[10];
        // From the end, a change that shortens the column leaves the old offset too large, which
        // the last check relies on.
        view.ScrollToBottom();
        game.Step();

        switch (change)
        {
            case "a card hidden":
                card.Active = false;
                break;
            case "a hidden card shown again":
                card.Active = false;
                // This frame stacks the column without the card; otherwise showing it again would
                // undo the change before any frame saw it.
                game.Step();
                card.Active = true;
                break;
            case "a card grown":
                card.Rect = card.Rect with { H = card.Rect.H + 13 };
                break;
            case "a card moved from outside":
                card.Rect = card.Rect with { X = 50, Y = 3 };
                break;
            case "a card destroyed":
                card.Destroy();
                break;
            case "a card added":
                content.Add(new Widget("Extra", new RectInt(0, 0, ScreenLayout.CardWidth, 7)));
                break;
            case "the column emptied while scrolled to its end":
                content.DestroyChildren();
                break;
        }
        game.Step();

        int y = content.Padding;
        foreach (var child in content.Children.Where(c => c.Active))
        {
            Assert.Equal((content.Padding, y), (child.Rect.X, child.Rect.Y));
            y += child.Rect.H + content.Spacing;
        }
        // The loop leaves one spacing too many after the last card. With padding 2, spacing 1 and
        // two cards of height 10, y ends at 24 and the height is 24 - 1 + 2 = 25.
        int height = content.Children.Any(c => c.Active) ? y - content.Spacing + content.Padding : 2 * content.Padding;
        Assert.Equal(height, content.Rect.H);
        Assert.InRange(view.ScrollY, 0, view.MaxScroll);
    }
}
