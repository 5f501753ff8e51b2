namespace CardCraft;

/// <summary>A host's watch over its data folder: shut, no write goes there, once a start finds it held by another running copy.</summary>
sealed class DataFolderGuard
{
    public DataFolderLock? ShutBy { get; set; }
}
