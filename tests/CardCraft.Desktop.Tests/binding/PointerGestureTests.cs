namespace CardCraft.Desktop.Tests;

public class PointerGestureTests
{
    sealed class Recorder
    {
        public readonly List<string> Events = [];
        public PointerGestures Gestures { get; }

        public Recorder() => Gestures = new PointerGestures(
            (x, y) => Events.Add($"tap {x},{y}"),
            (x, y, dy) => Events.Add($"scroll {x},{y} {dy}"),
            (x0, y0, x, y) => Events.Add($"carry {x0},{y0} {x},{y}"),
            (x0, y0, x, y) => Events.Add($"drop {x0},{y0} {x},{y}"));

        public Recorder Play(string moves)
        {
            foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var action = move[0] switch
                {
                    'p' => PointerAction.Press,
                    'm' => PointerAction.Move,
                    'r' => PointerAction.Release,
                    _ => PointerAction.Wheel,
                };
                var numbers = move[1..].Split(',').Select(int.Parse).ToArray();
                Gestures.Handle(action, numbers[0], numbers[1], numbers.Length > 2 ? numbers[2] : 0);
            }
            return this;
        }
    }

    // p = press, m = move, r = release, w = wheel (x,y,notches away from the player); positions in canvas pixels.
    [Theory]
    [InlineData("p50,40 r50,40", new[] { "tap 50,40" })]
    [InlineData("p50,40 m52,42 r53,40", new[] { "tap 50,40" })]
    [InlineData("p50,40 r50,43", new[] { "tap 50,40" })]
    [InlineData("p50,40 r50,44", new[] { "scroll 50,40 -4" })]
    [InlineData("p50,40 r56,40", new[] { "carry 50,40 56,40", "drop 50,40 56,40" })]
    [InlineData("p50,40 m60,42 m90,70 r120,60", new[] { "carry 50,40 60,42", "carry 50,40 90,70", "carry 50,40 120,60", "drop 50,40 120,60" })]
    [InlineData("p50,40 m48,50 m80,50 r80,50", new[] { "scroll 50,40 -10" })]
    [InlineData("p50,40 m50,30 m50,20 r50,20", new[] { "scroll 50,40 10", "scroll 50,40 10" })]
    [InlineData("p50,40 m50,50 r50,60", new[] { "scroll 50,40 -10", "scroll 50,40 -10" })]
    [InlineData("p50,40 m50,20 m50,25 r50,25", new[] { "scroll 50,40 20", "scroll 50,40 -5" })]
    [InlineData("r50,40 m50,20", new string[0])]
    [InlineData("p10,10 r10,10 p60,70 r60,70", new[] { "tap 10,10", "tap 60,70" })]
    public void A_press_becomes_a_tap_where_it_was_pressed_or_a_drag_once_it_travels_up_down_or_sideways(string moves, string[] expected) =>
        Assert.Equal(expected, new Recorder().Play(moves).Events);

    [Theory]
    [InlineData("w30,200,1", new[] { "scroll 30,200 -24" })]
    [InlineData("w30,200,-2", new[] { "scroll 30,200 48" })]
    [InlineData("p50,40 w50,40,-1 r50,40", new[] { "scroll 50,40 24", "tap 50,40" })]
    public void The_wheel_scrolls_under_the_pointer_a_step_per_notch(string moves, string[] expected) =>
        Assert.Equal(expected, new Recorder().Play(moves).Events);
}
