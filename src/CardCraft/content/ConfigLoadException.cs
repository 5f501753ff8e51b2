namespace CardCraft;

/// <summary>The mods could not be read; the error page naming the line is already on screen.</summary>
public sealed class ConfigLoadException(Exception inner) : Exception("mod读取失败", inner);
