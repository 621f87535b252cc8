namespace GameLogic;

public static partial class ScriptEvent
{
    public const int VoiceRoomMembersChanged = 9301;

    /// <summary>Code (0 is success), user id, newly registered, message, custom data.</summary>
    public const int SdkLogin = 9500;

    /// <summary>Result, code, user id, message, custom data.</summary>
    public const int SdkUserSwitched = 9501;

    /// <summary>Result, code, order id, game order id; or the account service's JSON.</summary>
    public const int SdkPayment = 9502;

    /// <summary>JSON.</summary>
    public const int SdkAuthFinished = 9503;

    /// <summary>JSON.</summary>
    public const int SdkBindFinished = 9504;

    /// <summary>JSON.</summary>
    public const int SdkRegisterFinished = 9505;

    /// <summary>JSON.</summary>
    public const int SdkAutoLoginFinished = 9506;

    /// <summary>JSON.</summary>
    public const int SdkPhoneCodeFinished = 9507;

    /// <summary>JSON.</summary>
    public const int SdkResetPasswordFinished = 9508;

    /// <summary>JSON.</summary>
    public const int SdkCreateOrderFinished = 9509;

    /// <summary>JSON.</summary>
    public const int SdkLoginAfterFinished = 9510;

    /// <summary>True.</summary>
    public const int SdkExitDeclined = 9512;
    public const int BackKey = 9551;
    public const int ReturnKey = 9552;
    public const int TabKey = 9553;

    /// <summary>Result, code, event name, three parameters.</summary>
    public const int SdkCustomEvent = 9700;

    /// <summary>Success.</summary>
    public const int ChatInitialised = 10300;

    /// <summary>Success.</summary>
    public const int ChatLoggedIn = 10301;

    /// <summary>Success.</summary>
    public const int ChatLoggedOut = 10302;

    /// <summary>Success.</summary>
    public const int ChatChannelJoined = 10303;

    /// <summary>Success.</summary>
    public const int ChatChannelLeft = 10304;

    /// <summary>Text.</summary>
    public const int ChatMessageReceived = 10305;

    /// <summary>Success.</summary>
    public const int ChatMessageSent = 10306;

    /// <summary>0, verification status.</summary>
    public const int PlayTimeExhausted = 40100;

    /// <summary>Verification status.</summary>
    public const int VerificationStatus = 40101;

    /// <summary>Level.</summary>
    public const int BatteryLevel = 70001;

    /// <summary>Charging.</summary>
    public const int BatteryCharging = 70002;

    /// <summary>0 to 5 from Android; otherwise 0 none, 1 mobile data, 2 local network.</summary>
    public const int NetworkType = 70003;

    /// <summary>Permission, then 0 granted, 1 denied or 2 denied for good.</summary>
    public const int PermissionAnswered = 80001;
}
