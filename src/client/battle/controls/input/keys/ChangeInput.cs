namespace GameLogic;

/// <summary>One row of the key settings: it shows an action's key, takes a new one after a click, and clears it at a right click.</summary>
public sealed class ChangeInput : Component
{
    private const float HoverTipX = 780;
    private const float HoverTipRise = 75;

    /// <summary>Some row is waiting for a key, and all rows ignore clicks meanwhile.</summary>
    private static bool isSetting;

    public KeyCodeEnum keyCodeEnum;

    /// <summary>The frame that shows while the row waits for a key.</summary>
    public Sprite? UISelect;

    /// <summary>The highlight under the pointer. It works only when both hover names are set.</summary>
    public Sprite? changeUISprit;
    public Sprite? changeLabelBg;
    public string? changeHoverTrue;
    public string? changeHoverFalse;
    public bool isHoverTips;
    public SceneObject? hoverTips;

    /// <summary>A key that is shown after the bound one, as the second of a combination.</summary>
    public Key secondKey;

    private Label? uiLabel;
    private AlphaTween? tweenAlpha;
    private bool isSelect;

    /// <summary>Called with true when capturing starts, and with false when it ends.</summary>
    private LuaFunction? luafunction;

    /// <summary>Called with the tip to show.</summary>
    private LuaFunction? changeTipFuntion;

    private string ActionName => $"{keyCodeEnum}";

    public void OnJionOnClick(LuaFunction? luafunc) => luafunction = luafunc ?? luafunction;

    public void OnChangeTips(LuaFunction? luafunc) => changeTipFuntion = luafunc ?? changeTipFuntion;

    public void ChangeTips(string tips) => changeTipFuntion?.Invoke(tips);

    public void ResetKeyEvent() => SetUILabel();

    public void SetUILabel()
    {
        if (uiLabel != null && ManagerHelper.InputManager.OrNull() is { } keys)
            uiLabel.Text = Caption(keys);
        UISelect.OrNull()?.Alpha = 0;
        if (changeLabelBg != null)
        {
            changeLabelBg.SpriteName = uiLabel.OrNull()?.Text is { Length: > 1 } ? "fontBg" : "roundFontBg";
            changeLabelBg.MakePixelPerfect();
        }

        changeUISprit.OrNull()?.Enabled = false;
    }

    protected override void OnCreated()
    {
        uiLabel = GetComponent<Label>();
        tweenAlpha = GetComponent<AlphaTween>();

        var listener = EventListener.Get(SceneObject);
        listener.Click += _ => StartCapture();
        listener.RightClick += _ => ClearKey();
        if (changeUISprit != null && !string.IsNullOrEmpty(changeHoverTrue) && !string.IsNullOrEmpty(changeHoverFalse))
            listener.Hover += (_, isOver) => Hover(isOver);

        SetUILabel();
        hoverTips.OrNull()?.SetActive(false);
        ManagerHelper.InputManager.OrNull()?.RegisterResetAllKeyEvent(ResetKeyEvent);
    }

    protected override void OnFrame()
    {
        if (!isSelect || !Input.AnyKeyDown || ManagerHelper.InputManager.OrNull() is not { } keys)
            return;

        var key = Array.Find(Enum.GetValues<Key>(), Input.GetKeyDown);
        if (key == Key.None)
            return;

        Log.Error($"Current Key is : {key}");
        Capture(keys, key);
        EndCapture();
        luafunction?.Invoke(false);
    }

    /// <summary>A row that is hidden while it waits would otherwise lock all the others.</summary>
    protected override void OnDisabled()
    {
        if (isSelect)
            EndCapture();
    }

    protected override void OnDestroyed() => ManagerHelper.InputManager.OrNull()?.RemoveResetAllKyeEvent(ResetKeyEvent);

    private static string NameOf(InputManager keys, Key key) => keys.KeyCodeTostring(key) ?? $"{key}";

    private string Caption(InputManager keys)
    {
        var key = keys.GetKeyCode(ActionName);
        if (key == Key.None)
            return "未设置";
        return keys.KeyCodeTostring(secondKey) is { } second ? $"{NameOf(keys, key)} + {second}" : NameOf(keys, key);
    }

    private void StartCapture()
    {
        if (isSetting)
            return;

        isSetting = isSelect = true;
        uiLabel.OrNull()?.Text = "|";
        tweenAlpha.OrNull()?.PlayForward();
        UISelect.OrNull()?.Alpha = 1;
        luafunction?.Invoke(true);
    }

    private void Capture(InputManager keys, Key key)
    {
        if (key is Key.Mouse0 or Key.Mouse1)
        {
            // The press that cancels must not go on to clear the key or to start anew.
            UICamera.GetMouse(key - Key.Mouse0).MayClick = false;
            return;
        }

        if (key == Key.Escape)
            return;
        if (keys.Occupied($"{key}", $"{keys.GetKeyCode(ActionName)}"))
        {
            ChangeTips(DBManager.GetString("Setting_Err"));
            return;
        }

        keys.SetKeyCode(ActionName, key);
        ChangeTips(LocalizedFormat.Fill("Setting_Suc", DBManager.GetString(ActionName), NameOf(keys, key)));
    }

    private void EndCapture()
    {
        isSetting = isSelect = false;
        tweenAlpha.OrNull()?.Enabled = false;
        uiLabel.OrNull()?.Alpha = 1;
        SetUILabel();
    }

    private void ClearKey()
    {
        if (isSetting)
            return;

        ManagerHelper.InputManager.OrNull()?.SetKeyCode(ActionName, Key.None);
        if (!string.IsNullOrEmpty(uiLabel.OrNull()?.Text))
            ChangeTips(LocalizedFormat.Fill("Setting_Rev", DBManager.GetString(ActionName)));
        SetUILabel();
    }

    private void Hover(bool isOver)
    {
        if (isOver || !isSelect)
            changeUISprit.OrNull()?.Enabled = isOver;
        if (!isHoverTips || hoverTips == null)
            return;

        hoverTips.SetActive(isOver);
        if (!isOver)
            return;

        var tip = hoverTips.Transform;
        tip.Position = Transform.Position;
        tip.LocalPosition = new Vector3(HoverTipX, tip.LocalPosition.Y + HoverTipRise);
    }
}
