namespace CardCraft;

/// <summary>Publishes the scene camera for the screen controller.</summary>
public sealed class CameraComponent(Camera camera, GameSession session) : Component
{
    public static Camera? Cam => GameSession.Current.Find<CameraComponent>()?.Camera;

    public Camera Camera => camera;

    public override void Awake() => session.Register(this);
}
