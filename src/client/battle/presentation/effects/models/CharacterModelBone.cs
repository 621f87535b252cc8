namespace GameLogic;

/// <summary>The bones of a model that can be asked for by name.</summary>
public sealed class CharacterModelBone : Component
{
    public Transform?[] ModelBones = [];

    public Transform? GetBoneByName(string boneName)
    {
        foreach (var bone in ModelBones)
        {
            if (bone != null && bone.Name == boneName)
                return bone;
        }
        return null;
    }
}
