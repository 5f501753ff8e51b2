/*
 * Checks that the save list stays at its cap and opens with the save the quick-save file names,
 * whatever the clock did.
 */
namespace CardCraft.Tests;

public class SaveListTests
{
    [Fact]
    public void The_save_the_pointer_names_is_listed_even_after_the_clock_was_set_back()
    {
        using var game = GameHost.Start();
        for (int i = 0; i < GameEntry.maxSaveFileCount + 3; i++)
        {
            GameEntry.I.Save();
            game.Host.Wait(1);
        }
        // The last save now has the earliest clock reading, so ordering by time alone would put it
        // at the end, past the cap.
        game.Host.Clock.Ticks -= TimeSpan.TicksPerDay;
        GameEntry.I.Save();
        var pointed = File.ReadAllText(GameEntry.I.QuickSaveFile);

        var names = GameEntry.I.GetAllSaveFilenames(GameEntry.I.SaveFolder)!;

        Assert.Equal(GameEntry.maxSaveFileCount, names.Count);
        Assert.Equal(pointed, names[0]);
    }
}
