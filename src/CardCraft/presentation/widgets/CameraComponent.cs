namespace CardCraft;

/// <summary>Publishes the scene camera for the screen controller.</summary>
public sealed class CameraComponent(Camera camera) : Component
{
    public static Camera? Cam { get; private set; }

    internal static void ResetStatics() => Cam = null;

    public override void Awake() => Cam = camera;
}
