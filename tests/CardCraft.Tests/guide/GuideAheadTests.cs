namespace CardCraft.Tests;

/// <summary>The guide works its steps out on a worker after each change; what the page shows is what working them out on the spot gives.</summary>
public class GuideAheadTests
{
    static GuideSituation Now() =>
        GuideSituation.Of(GameData.I!, Guidance.I.Goals, Guidance.I.Codex.Contains, Guidance.I.Picked);

    static void AssertSame(IReadOnlyList<GuideStep> expected, IReadOnlyList<GuideStep> actual)
    {
        Assert.Equal(expected.Select(s => (s.Goal, s.Met, s.Focus, s.Text, s.Craft)), actual.Select(s => (s.Goal, s.Met, s.Focus, s.Text, s.Craft)));
        Assert.Equal(expected.Select(s => s.Junk ?? []), actual.Select(s => s.Junk ?? []));
        Assert.Equal(expected.Select(s => s.Move ?? []), actual.Select(s => s.Move ?? []));
    }

    [Fact]
    public void Along_the_built_in_world_the_steps_worked_out_ahead_are_those_a_guide_of_its_own_works_out_on_the_spot()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        var follower = new GuideFollower(new TableHands(game), World.HomePlace!);
        var own = new WorldGuide(new ContentGraph(Config.Rules), Guidance.I.Goals);
        int compared = 0;

        // A few frames let the worker take up the change the last step made; the page then reads what it worked out.
        follower.Follow(300, () =>
        {
            game.Step(3);
            AssertSame(own.Steps(Now()), Guidance.I.Steps());
            return ++compared < 200;
        });

        Assert.Equal(200, compared);
    }

    [Fact]
    public void A_table_changed_without_a_word_to_the_guide_is_planned_afresh()
    {
        using var game = GameHost.Start(Fixture.Assets(("官方.txt", Fixture.Content + "\n石器 @ 目标")));
        game.Step(3);
        Assert.Equal("下一步：在 家园 抽卡，得到 木头", Guidance.I.Steps()[0].Text);

        // Straight into the lists, as no move of the game does: nothing tells the guide.
        game.PlaceCards.Add(new Card("木头", 0));
        game.PlaceCards.Add(new Card("石头", 0));

        Assert.Equal("下一步：合成 木头 石头 = 石器", Guidance.I.Steps()[0].Text);
    }
}
