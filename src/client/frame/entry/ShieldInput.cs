namespace GameLogic;

/// <summary>The switch of the desktop's input method. It does nothing: the keyboard layout is left as it is.</summary>
public static class ShieldInput
{
    public const uint WM_INPUTLANGCHANGEREQUEST = 0x50;
    public const int HWND_BROADCAST = 0xFFFF;
    public const string en_US = "00000409";
    public const string cn_ZH = "00000804";
    public const uint KLF_ACTIVATE = 1;

    public static void CloseInput() { }

    public static void OpenInput() { }
}
