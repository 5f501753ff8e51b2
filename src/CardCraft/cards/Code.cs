namespace CardCraft;

/// <summary>A card that opens a text editor and keeps what the player writes in the game record.</summary>
public class Code : Card
{
    public Code() : base(null) { }

    public override string Name => "代码";

    public override void DoubleClick() => UI.ShowEditableText(RunCode);

    public static void RunCode(string code)
    {
        UndoHistory.Record();
        GameData.I!.Code = code;
        UI.TextContent = "文本已写入";
    }
}
