namespace CardCraft;

/// <summary>The status line. What it shows is remembered in the game record, so a save restores it.</summary>
public static class Notice
{
    public static string? Content
    {
        set
        {
            GameData.I!.NoticeContent = value;
            GameSession.Report(new NoticeChanged(value));
        }
    }
}
