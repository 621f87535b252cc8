/*
 * Keeps ints, bools, vectors and class objects in four dictionaries, so one name can hold a value
 * in each. The Add methods refuse a name that exists, the SetValue methods refuse one that
 * doesn't, and the SetOrAdd methods write either way. Plain getters and SetValue methods go
 * through IsDefined, which logs an error for an unknown name; the rest stay silent.
 */
namespace GameLogic;

/// <summary>Named variables for state machines. Each type of value has its own set of names.</summary>
public sealed class FSMBlackboard
{
    private readonly Dictionary<string, bool> m_BoolDatas = [];
    private readonly Dictionary<string, int> m_IntDatas = [];
    private readonly Dictionary<string, Vector3> m_Vector3Datas = [];
    /// <summary>
    /// Shared by all classes, so a name taken by a string can't be added again for a unit.
    /// </summary>
    private readonly Dictionary<string, object?> m_ClassDatas = [];

    public bool AddVariableInt(string varName, int value) => m_IntDatas.TryAdd(varName, value);

    public int GetValueInt(string varName) => Read(m_IntDatas, varName);

    /// <summary>
    /// Unlike GetValueInt, it logs nothing for an unknown name, which suits a variable that may be
    /// missing.
    /// </summary>
    public int GetValueDefaultInt(string varName, int def) => m_IntDatas.GetValueOrDefault(varName, def);

    public bool SetValueInt(string varName, int value) => Replace(m_IntDatas, varName, value);

    public void SetOrAddValueInt(string varName, int value) => m_IntDatas[varName] = value;

    public bool AddVariableBool(string varName, bool value) => m_BoolDatas.TryAdd(varName, value);

    public bool GetValueBool(string varName) => Read(m_BoolDatas, varName);

    public bool GetValueDefaultBool(string varName, bool def) => m_BoolDatas.GetValueOrDefault(varName, def);

    public bool SetValueBool(string varName, bool value) => Replace(m_BoolDatas, varName, value);

    public void SetOrAddValueBool(string varName, bool value) => m_BoolDatas[varName] = value;

    public bool AddVariableVector3(string varName, Vector3 value) => m_Vector3Datas.TryAdd(varName, value);

    public Vector3 GetValueVector3(string varName) => Read(m_Vector3Datas, varName);

    public Vector3 GetValueDefaultVector3(string varName, Vector3 def) =>
        m_Vector3Datas.GetValueOrDefault(varName, def);

    public bool SetValueVector3(string varName, Vector3 value) => Replace(m_Vector3Datas, varName, value);

    public void SetOrAddValueVector3(string varName, Vector3 value) => m_Vector3Datas[varName] = value;

    /// <summary>
    /// False means that the name is taken and keeps its old value; a stored null counts as taken
    /// too.
    /// </summary>
    public bool AddVariable<T>(string varName, T? value)
        where T : class => m_ClassDatas.TryAdd(varName, value);

    /// <exception cref="InvalidCastException">The value is of another class.</exception>
    public T? GetValue<T>(string varName)
        where T : class => (T?)Read(m_ClassDatas, varName);

    /// <summary>
    /// The default stands in only for a missing name: a stored null comes back as null, and a value
    /// of another class throws InvalidCastException.
    /// </summary>
    public T? GetValueDefault<T>(string varName, T? def)
        where T : class => (T?)m_ClassDatas.GetValueOrDefault(varName, def);

    public bool SetValue<T>(string varName, T? value)
        where T : class => Replace(m_ClassDatas, varName, value);

    public void SetOrAddValue<T>(string varName, T? value)
        where T : class => m_ClassDatas[varName] = value;

    /// <summary>
    /// After the log, an unknown name reads as 0, false, the zero vector or null, just like a
    /// stored value of that kind.
    /// </summary>
    private static T? Read<T>(Dictionary<string, T> variables, string varName) =>
        IsDefined(variables, varName) ? variables[varName] : default;

    private static bool Replace<T>(Dictionary<string, T> variables, string varName, T value)
    {
        // Without this check the indexer below would add the missing name.
        if (!IsDefined(variables, varName))
            return false;
        variables[varName] = value;
        return true;
    }

    private static bool IsDefined<T>(Dictionary<string, T> variables, string varName)
    {
        if (variables.ContainsKey(varName))
            return true;
        LOG.ErrorFormat("undefined behavior blackboard variable of {0}", varName);
        return false;
    }
}
