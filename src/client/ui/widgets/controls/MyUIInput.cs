namespace GameLogic;

/// <summary>A text input that starts with its label hidden.</summary>
[LuaExposed]
public sealed class MyUIInput : TextInput
{
    public bool labState = true;

    public bool IsKeyCodeReturn()
    {
        Util.Log("currentKey: " + UICamera.CurrentKey);
        return UICamera.CurrentKey == Key.Return;
    }

    protected override void OnStart()
    {
        labState = false;
        Label.OrNull()?.SceneObject.SetActive(false);
    }
}
