namespace CardCraft.Tests;

public class TickTests
{
    [Theory]
    [InlineData(new[] { 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f }, new[] { 0, 0, 0, 1, 1, 1, 2 })]
    [InlineData(new[] { 0.35f, 0.01f, 0.01f, 0.01f, 0.01f }, new[] { 1, 2, 3, 3, 3 })]
    public void At_most_one_tick_per_frame_and_the_rest_carries(float[] frames, int[] ticksAfter)
    {
        using var game = GameHost.Start();
        int ticks = 0;
        float before = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            game.Host.Step(frames[i]);
            float now = GameEntry.I.TimeCount;
            if (now < before + frames[i] - 1e-4f) ticks++;
            before = now;
            Assert.Equal(ticksAfter[i], ticks);
        }
    }
}
