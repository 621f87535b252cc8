namespace GameLogic;

/// <summary>A camera that draws everything in one flat colour, the shape of a shadow.</summary>
public sealed class CameraShadow : Component
{
    protected override void OnStart()
    {
        if (SceneObject.GetComponent<Camera>() is { } camera && camera != null)
            camera.ReplacementShader = Shader.Find("Unlit/Color");
    }
}
