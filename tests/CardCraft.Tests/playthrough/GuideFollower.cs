namespace CardCraft.Tests;

/// <summary>
/// A player who does only what the guide page says: it opens the page, reads the focus goal's step, does the first
/// thing the step names, and reads the page again. A draw step is drawn on until its card comes or the table is full.
/// It fails on a step it cannot take and on coming back to a table it has seen before under the same step: a guide
/// that sends the player back and forth.
/// </summary>
sealed class GuideFollower(TableHands hands, string home)
{
    const string Prefix = "下一步：";
    const string MakeRoom = "先腾出位置：";

    readonly HashSet<string> seen = [];

    /// <summary>Every step read, in order, as the page gave it.</summary>
    public List<string> Steps { get; } = [];

    /// <param name="goOn">Asked before each step is taken, with the game as the page was read: the play stops where it says no.</param>
    public void Follow(int maxSteps, Func<bool>? goOn = null)
    {
        for (int n = 0; n < maxSteps; n++)
        {
            var page = hands.ReadGuide();
            if (Focus(page) is not { } step || goOn?.Invoke() == false) return;
            buttons = Buttons(page);
            Steps.Add(step);
            Assert.True(seen.Add(Signature(step)), $"the guide came back to \"{step}\" on the same table after {Steps.Count} steps:\n{string.Join("\n", Steps.TakeLast(12))}");
            Take(step);
        }
        throw new Xunit.Sdk.XunitException($"the goals were not reached in {maxSteps} steps; the last ones:\n{string.Join("\n", Steps.TakeLast(12))}");
    }

    /// <summary>The buttons of the focus goal's step, which the page lists first: they come before any other goal's.</summary>
    HashSet<string> buttons = [];

    void Press(string label)
    {
        Assert.Contains(label, buttons);
        hands.Press(label);
    }

    static HashSet<string> Buttons(string[] page)
    {
        int at = Array.FindIndex(page, t => t.StartsWith("[" + GuidePage.FocusMark, StringComparison.Ordinal)) + 2;
        string[] actions = [GuidePage.ArrangeLabel, GuidePage.DiscardLabel, GuidePage.PutDownLabel, GuidePage.PickUpLabel];
        return page.Skip(at).TakeWhile(t => t.StartsWith('[') && actions.Contains(t[1..^1])).Select(t => t[1..^1]).ToHashSet();
    }

    /// <summary>The step under the goal marked as the focus; none when every goal is met.</summary>
    static string? Focus(string[] page)
    {
        int at = Array.FindIndex(page, t => t.StartsWith("[" + GuidePage.FocusMark, StringComparison.Ordinal));
        if (at < 0)
        {
            Assert.DoesNotContain(page.TakeWhile(t => t != "-- 图鉴 --"), t => t.StartsWith('[') && t != "[" + GuidePage.ArrangeLabel + "]");
            return null;
        }
        return page[at + 1];
    }

    string Signature(string step)
    {
        var columns = GameData.I!.PlaceDict.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + ":" + string.Join(",", p.Value.Select(c => c.Type).Order(StringComparer.Ordinal)));
        // A draw moves the game on even when all it brought is thrown away again.
        return hands.Draws + "|" + hands.Place + "|" + step + "|" + string.Join(";", columns);
    }

    void Take(string step)
    {
        Assert.StartsWith(Prefix, step);
        var what = step[Prefix.Length..];
        if (what.StartsWith(MakeRoom, StringComparison.Ordinal)) what = what[MakeRoom.Length..];
        hands.Purpose = "guide";
        foreach (var clause in what.Split('，'))
            if (!Do(clause, step)) return;
    }

    /// <summary>Does one clause of a step; false for one that only says what comes after, which the next read tells.</summary>
    bool Do(string first, string step)
    {
        if (first.StartsWith("取 ", StringComparison.Ordinal)) return false;
        foreach (var draw in new[] { "抽卡得到 ", "得到 " })
            if (first.StartsWith(draw, StringComparison.Ordinal))
            {
                DrawFor(first[draw.Length..]);
                return false;
            }
        if (first.StartsWith("合成 ", StringComparison.Ordinal)) Craft(first["合成 ".Length..]);
        else if (first.StartsWith("丢掉 ", StringComparison.Ordinal)) Press(GuidePage.DiscardLabel);
        else if (first.StartsWith("带上 ", StringComparison.Ordinal)) Carry(first["带上 ".Length..]);
        else if (first.StartsWith("乘 ", StringComparison.Ordinal)) Ride(first["乘 ".Length..]);
        else if (first == "回家") hands.GoHome();
        else if (first.StartsWith("在 ", StringComparison.Ordinal) && first.EndsWith(" 抽卡", StringComparison.Ordinal)) return true;
        else if (first.StartsWith("把 ", StringComparison.Ordinal) && first.EndsWith(" 放到右边", StringComparison.Ordinal)) MoveAll(hands.Hand, first[2..^5]);
        else if (first.StartsWith("把 ", StringComparison.Ordinal) && first.EndsWith(" 收到左边", StringComparison.Ordinal)) MoveAll(hands.Here, first[2..^5]);
        else if (first == "清空左边") hands.ClearHand();
        else if (first == "清空右边") hands.ClearPlace();
        else throw new Xunit.Sdk.XunitException($"a step the player cannot take: \"{step}\"");
        return true;
    }

    /// <summary>Moves the named cards out of a column, the topmost of each kind first: at a tap where the page offers it.</summary>
    void MoveAll(List<Card> column, string names)
    {
        var button = ReferenceEquals(column, hands.Hand) ? GuidePage.PutDownLabel : GuidePage.PickUpLabel;
        if (buttons.Contains(button))
        {
            hands.Press(button);
            return;
        }
        var moving = new List<Card>();
        foreach (var name in names.Split(' ')) moving.Add(column.Last(c => c.Type == name && !moving.Contains(c)));
        foreach (var card in moving) hands.Move(card);
    }

    void Craft(string formula)
    {
        Press(GuidePage.ArrangeLabel);
        hands.Craft(Config.Rules.Formulas.First(f => f.ContentRaw == formula));
    }

    void Carry(string what)
    {
        int to = what.LastIndexOf(" 去 ", StringComparison.Ordinal);
        if (buttons.Contains(GuidePage.PickUpLabel)) hands.Press(GuidePage.PickUpLabel);
        var taken = new List<Card>();
        foreach (var name in what[..to].Split(' '))
        {
            var card = hands.Here.LastOrDefault(c => c.Type == name && !taken.Contains(c));
            if (card == null)
            {
                Assert.Contains(hands.Hand, c => c.Type == name && !taken.Contains(c));
                taken.Add(hands.Hand.Last(c => c.Type == name && !taken.Contains(c)));
                continue;
            }
            hands.Move(card);
            taken.Add(card);
        }
        GoTo(what[(to + " 去 ".Length)..]);
    }

    void Ride(string what)
    {
        var parts = what.Split(" 去 ");
        var vehicle = hands.Hand.Concat(hands.Here).First(c => c.Type == parts[0]);
        hands.Travel(vehicle, parts[1]);
    }

    void GoTo(string place)
    {
        if (place == home)
        {
            hands.GoHome();
            return;
        }
        var transport = Config.Rules.Resources.First(r => r.Location == place).Transport;
        Ride(transport + " 去 " + place);
    }

    void DrawFor(string card)
    {
        while (hands.CanDraw)
            if (hands.Draw().Type == card) return;
    }

}
