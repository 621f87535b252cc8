/*
 * Writes asset records onto graph nodes from table values and animator data. The public generic
 * methods each cover one kind of source, decide which names count and pass them to the Add
 * helpers, which choose the asset type and naming rule and end in AddRecord. Only skin textures go
 * to the camp lists; the rest goes to the common list. Effect texts that cannot be parsed are
 * logged and leave no record.
 */
using System.Xml;

namespace GameLogic;

public sealed partial class ResourceRefRelationGeneric
{
    /// <summary>
    /// The tag must be exactly "Arg", but its name attribute matches in any case. The first match
    /// wins; without one the result is null.
    /// </summary>
    public static string? _getActionParamByName(XmlNode actionNode, string paramName) =>
        actionNode
            .ChildNodes.OfType<XmlElement>()
            .FirstOrDefault(child =>
                child.Name == "Arg" && paramName.Equals(child.GetAttribute("name"), StringComparison.OrdinalIgnoreCase)
            )
            ?.InnerText;

    public void genericUnitSkinTextures(string unitType, Dependable node, string? modelName)
    {
        // Without this check SkinNames would return empty strings, and both camps would get a
        // record with an empty name.
        if (string.IsNullOrEmpty(modelName))
            return;

        genericMineModelSkinAssetBundleName(modelName, out string texture, out string bundle, out string asset);
        node.Dependencies.Add_blue(texture, bundle, asset, Dependency.TAssetType.SkinTex, Dependency.AsstTag_skin);
        genericEnemyModelSkinAssetBundleName(modelName, out texture, out bundle, out asset);
        node.Dependencies.Add_red(texture, bundle, asset, Dependency.TAssetType.SkinTex, Dependency.AsstTag_skin);
    }

    public void genericAnimatorEffects(string unitType, Dependable node, int unitID, string? avatar)
    {
        // A null avatar is looked up as an empty name. No manager or no info means no records, and
        // nothing is logged here.
        if (_AnimatorManager?.GetAnimatorInfo(avatar ?? "") is not { } info)
            return;

        foreach (var animation in info.Animations.Values)
        {
            // Event names are compared in lower case. An effect event takes the same parser as a
            // beattack effect, so a bad one is logged with that wording.
            foreach (var frameEvent in animation.Events)
            {
                if (frameEvent.name.ToLowerInvariant() is "play_sound")
                    genericSound(unitType, node, unitID, frameEvent.params_, frameEvent.camp);
                else if (frameEvent.name.ToLowerInvariant() is "play_effect")
                    genericTargetBeattackEffect(unitType, node, unitID, frameEvent.params_);
            }

            // An effect with no position gets no record.
            AddEffects(
                node,
                Dependency.AsstTag_animEff,
                animation
                    .AnimationEffects.Where(effect => !string.IsNullOrEmpty(effect.position))
                    .Select(effect => effect.name)
            );
            AddSounds(node, Dependency.AsstTag_animSound, animation.AnimationSounds);
        }
    }

    public void genericSound(string unitType, Dependable node, int unitID, string? sound, int camp)
    {
        AddSounds(node, Dependency.AsstTag_animSound, sound);
        // For the red camp the suffixed sound is added besides the plain one. The check for empty
        // text matters because the suffix alone would pass the filter in AddRecords as a name.
        if (camp == (int)battle.CampType.kRed && !string.IsNullOrEmpty(sound))
            AddSounds(node, Dependency.AsstTag_animSound, sound + PreloadAssetUnil.RedSuffix);
    }

    public void genericTargetBeattackEffect(string unitType, Dependable node, int unitID, string? text) =>
        AddEffectText(
            node,
            text,
            AssetBundleResourceManager.ParseTargetBeattackEffectName,
            $"invalid {unitType} target beattack effect, id = {unitID}, target beattack effect = "
        );

    public void genericSkillTargetBeattackEffect(string unitType, Dependable node, int unitID, string? text) =>
        AddEffectText(
            node,
            text,
            AssetBundleResourceManager.ParseSkillTargetBeattackEffectName,
            $"invalid {unitType} skill target beattack effect,skill id = {unitID}, target beattack effect = "
        );

    public void genericDeadEffect(string unitType, Dependable node, int unitID, string? text) =>
        AddEffectText(
            node,
            text,
            AssetBundleResourceManager.ParseDeadEffectName,
            $"invalid {unitType} dead effect, id = {unitID}, dead effect = "
        );

    public void genericDragCardEffect(string unitType, Dependable node, int cardId, string? text)
    {
        // Only the log entry depends on this check; AddRecords drops the empty text afterwards.
        if (string.IsNullOrEmpty(text))
            LOG.ErrorFormat("invalid {0} drag card effect, card id = {1}", unitType, cardId);
        AddEffects(node, Dependency.AsstTag_releaseCard, text);
    }

    public void genericBullet(string unitType, Dependable node, int unitID, int bulletId)
    {
        // An ID below 1 counts as no bullet and skips the lookup; a row that is not found ends the
        // method too.
        if (
            bulletId < 1
            || Defined(DBManager.SkillBullet?.getRow(bulletId), $"{unitType} {unitID} 's bullet {bulletId}")
                is not { } bullet
        )
            return;

        AddBulletModel(node, Dependency.AsstTag_bullet, bullet);
        genericDeadEffect("bullet", node, unitID, bullet.DeadEffect);
        // AddRecord does not filter, and the naming rule cannot lowercase a null name.
        if (bullet.HitSound != null)
            AddRecord(
                node,
                Dependency.TAssetType.Sound,
                Dependency.AsstTag_animSound,
                genericSoundAssetBundleName,
                bullet.HitSound
            );
    }

    private static void AddRecord(Dependable node, Dependency.TAssetType type, string tag, NamingRule rule, string name)
    {
        rule(name, out string bundle, out string asset);
        node.Dependencies.Add(name, bundle, asset, type, tag);
    }

    /// <summary>
    /// Nulls fall out through OfType and empty strings through the length test, so callers can pass
    /// optional table columns as they are.
    /// </summary>
    private static void AddRecords(
        Dependable node,
        Dependency.TAssetType type,
        string tag,
        NamingRule rule,
        params IEnumerable<string?> names
    )
    {
        foreach (string name in names.OfType<string>().Where(name => name.Length > 0))
            AddRecord(node, type, tag, rule, name);
    }

    private static void AddEffects(Dependable node, string tag, params IEnumerable<string?> names) =>
        AddRecords(node, Dependency.TAssetType.Effect, tag, genericEffectAssetBundleName, names);

    private static void AddSounds(Dependable node, string tag, params IEnumerable<string?> names) =>
        AddRecords(node, Dependency.TAssetType.Sound, tag, genericSoundAssetBundleName, names);

    private static void AddBulletModel(Dependable node, string tag, Tables.SkillBullet.Row bullet) =>
        AddRecords(node, Dependency.TAssetType.Model, tag, genericBulletAssetBundleName, bullet.BulletModel);

    /// <summary>
    /// The lambda drops two further outputs of the unit rule so that it fits NamingRule.
    /// </summary>
    private static void AddUnitModel(Dependable node, string? modelName) =>
        AddRecords(
            node,
            Dependency.TAssetType.Model,
            Dependency.AsstTag_unitModel,
            (name, out bundle, out asset) =>
                PreloadAssetUnil.genericUnitAssetBundleName(name, out bundle, out asset, out _, out _),
            modelName
        );

    /// <summary>
    /// Empty text is accepted silently, while text that the parser turns into null is logged after
    /// the complaint. The record gets the animEff tag whichever parser was used.
    /// </summary>
    private static void AddEffectText(Dependable node, string? text, Func<string, string?> parse, string complaint)
    {
        if (string.IsNullOrEmpty(text))
            return;

        if (parse(text) is { } effect)
            AddEffects(node, Dependency.AsstTag_animEff, effect);
        else
            LOG.Error(complaint + text);
    }
}
