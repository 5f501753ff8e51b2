namespace CardCraft;

/// <summary>Opens the save and mod pages when the player's menu asks for them.</summary>
public static class PlayerMenus
{
    public static void React(Outcome outcome)
    {
        if (outcome is not MenuChosen chosen) return;
        switch (chosen.Menu)
        {
            case PlayerMenu.Saves:
                SavePage.Click();
                break;
            case PlayerMenu.Mods:
                ModPage.Click();
                break;
        }
    }
}
