namespace CardCraft.Desktop;

/// <summary>
/// The few options the program takes. Anything it does not know ends it with a message and exit code 2, so a typo
/// never starts a game that ignores what was asked.
/// </summary>
public static partial class CommandLine
{
    public const int UsageExitCode = 2;

    const int AttachParentProcess = -1;

    [System.Runtime.InteropServices.LibraryImport("kernel32.dll")]
    [return: System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    public const string Help = """
        CardCraft — 像素风的卡牌合成游戏 (a pixel-art card-crafting game)

        用法 (usage): CardCraft [选项]
          --help, -h        显示本说明 (show this help)
          --version         显示版本号 (print the version)
          --write-icons DIR 把程序图标写进 DIR (write the icon files for packaging)

        按键 (keys):
          左键单击 click        卡牌的信息页；再点一次对它行动 (a card's page; click again to act)
          右键单击 right-click  立即对卡牌行动 (act on a card at once)
          滚轮、拖动 wheel, drag 滚动列或页面 (scroll a column or the page)
          Page Up / Page Down, Home / End  按屏滚动、到顶或到底 (scroll by a screen, to the top or bottom)
          Esc               关闭图片或长文本；否则打开或关闭设置 (close the picture or scroll, else the settings)
          F11, Alt+Enter    全屏开关 (fullscreen on and off)
          Ctrl+S            保存 (save)
          F12               截图 (screenshot)

        环境变量 (environment):
          CARDCRAFT_AUDIO_LOG  每个开始播放的声音打印一行 (a line for every clip that starts)
          CARDCRAFT_START_LOG  打印启动的每个阶段 (print each stage of start-up)
        """;

    /// <summary>What the arguments ask for: play, or end at once with an exit code after printing.</summary>
    public static int? Run(string[] args, TextWriter output, TextWriter errors)
    {
        // A window program on Windows has no console of its own; answers go to the one it was started from.
        if (args.Length > 0 && OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
        // macOS passes a process serial number to programs Finder opened on older systems.
        var given = args.Where(a => !(OperatingSystem.IsMacOS() && a.StartsWith("-psn_", StringComparison.Ordinal))).ToArray();
        switch (given)
        {
            case []:
                return null;
            case ["--help" or "-h" or "-?"]:
                output.Write(Help);
                return 0;
            case ["--version"]:
                output.WriteLine("CardCraft " + ProductVersion.Text);
                return 0;
            case ["--write-icons", var folder]:
                AppIcon.WritePackageFiles(AppIcon.From(SpriteLibrary.LoadAll()), folder);
                return 0;
            default:
                var unknown = given.FirstOrDefault(a => a is not ("--help" or "-h" or "-?" or "--version" or "--write-icons")) ?? given[0];
                errors.WriteLine($"CardCraft: 不认识的选项 {unknown} (unknown option; try --help)");
                return UsageExitCode;
        }
    }
}
