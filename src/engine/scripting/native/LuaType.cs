namespace Orvane.Engine.Scripting;

/// <summary>The type of a Lua value, numbered as LuaJIT numbers them.</summary>
internal enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
    ForeignData = 10,
}
