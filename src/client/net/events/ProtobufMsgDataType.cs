namespace GameLogic;

/// <summary>Who decodes a received message: the scripts, or compiled code.</summary>
public enum ProtobufMsgDataType
{
    Bytes,
    Battle,
}
