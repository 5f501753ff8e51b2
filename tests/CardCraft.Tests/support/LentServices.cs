namespace CardCraft.Tests;

/// <summary>
/// Lends code that runs without a scene the host's services for the length of a test, the way a host lends them
/// to its scene, and puts back the ones before at its end.
/// </summary>
sealed class LentServices : IDisposable
{
    readonly HostContext.Lent lent;

    public LentServices(HostContext services) => lent = services.Install();

    public void Dispose() => lent.Dispose();
}
