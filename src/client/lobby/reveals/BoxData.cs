namespace GameLogic;

/// <summary>One reward of a chest or card reveal, in the order in which the scripts added it.</summary>
public abstract class BoxData
{
    public int template_id;
}
