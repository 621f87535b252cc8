/*
 * Fills m_AnimatorInfoDict from XML. LoadFromXML takes a path and LoadFromXMLAsync, a coroutine,
 * takes an asset from a bundle; both end in LoadFromXmlDocument, which registers one AnimatorInfo
 * per Animator element and hands its Animation children to ReadAnimation. Both add to what the
 * dictionary already holds, so an avatar may occur only once over all the documents loaded.
 */
using System.Collections;
using System.Xml;

namespace GameLogic;

public sealed partial class AnimatorManager
{
    /// <summary>
    /// GetAttribute gives an empty string for a missing attribute, which does not parse, so missing
    /// and malformed values both end in the fallback. "1" is no boolean here and also yields the
    /// fallback.
    /// </summary>
    public static bool getXMLElementAttrBoolValueDefault(XmlElement element, string name, bool fallback) =>
        bool.TryParse(element.GetAttribute(name), out bool value) ? value : fallback;

    public static int getXMLElementAttrIntValueDefault(XmlElement element, string name, int fallback) =>
        int.TryParse(element.GetAttribute(name), out int value) ? value : fallback;

    /// <summary>Stops with false at a repeated avatar, and throws at a malformed one. What was read before stays.</summary>
    public bool LoadFromXmlDocument(XmlDocument document)
    {
        var root = document["Animators"] ?? throw new XmlException("The element Animators is missing.");
        foreach (var animator in root.Elements("Animator"))
        {
            var info = new AnimatorInfo { Avatar = animator.GetAttribute("avatar") };
            // The avatar is registered before its animations are read, so when one of them throws,
            // the avatar stays with those read so far.
            if (!m_AnimatorInfoDict.TryAdd(info.Avatar, info))
            {
                LOG.ErrorFormat("AnimatorManager failed to load xml. avatar is duplicate. avatar = {0}", info.Avatar);
                return false;
            }
            foreach (var animation in animator.Elements("Animation"))
                ReadAnimation(animation, info);
        }
        return true;
    }

    /// <summary>
    /// A missing document, a repeated avatar and an exception from parsing all come back as false,
    /// with a log entry for each.
    /// </summary>
    public bool LoadFromXML(string path)
    {
        try
        {
            if (XMLUtils.LoadXMLDocument(path) is { } document)
                return LoadFromXmlDocument(document);
            LOG.ErrorFormat("faield to load animator info {0}", path);
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("exception on load animator config {0}: {1}", path, failure.Message);
        }
        return false;
    }

    public IEnumerator LoadFromXMLAsync(string bundleName, string assetName)
    {
        TextAsset? file = null;
        var resources = ManagerHelper.ResourceManager;
        yield return resources
            .OrNull()
            ?.StartLoadAssetAsync<TextAsset>(bundleName, assetName, false, (asset, _, _) => file = asset as TextAsset);
        // Also reached when there is no resource manager, since the callback then never sets the
        // file.
        if (file == null)
        {
            LOG.ErrorFormat("faield to load animator info, bundleName = {0}, assetName = {1}", bundleName, assetName);
            yield break;
        }
        LoadFromXmlDocument(XMLUtils.ParseDocument(file.Text));
        resources.OrNull()?.UnloadAssetBundle(bundleName);
    }

    private static void ReadAnimation(XmlElement element, AnimatorInfo info)
    {
        // The duration is required: int.Parse throws when it is missing. A missing atkWeight
        // becomes 0, which keeps the animation out of the attack draw. A name repeated within one
        // avatar throws in AddAnimation.
        var animation = info.AddAnimation(
            element.GetAttribute("name"),
            getXMLElementAttrBoolValueDefault(element, "loop", false),
            int.Parse(element.GetAttribute("duration")),
            getXMLElementAttrIntValueDefault(element, "atkWeight", 0),
            element.GetAttribute("nextaction")
        );
        foreach (var frame in element.Elements("Event"))
        {
            // Only an absent or empty camp means 0; other text that is not a number throws.
            int camp = frame.GetAttribute("camp") is { Length: > 0 } text ? int.Parse(text) : 0;
            animation.AddEvent(
                int.Parse(frame.GetAttribute("id")),
                frame.GetAttribute("name"),
                frame.GetAttribute("params"),
                camp
            );
        }
        // Events written at frames 12, 3 and 7 end up as 3, 7, 12. The sort is not stable, so
        // events of the same frame may change their order.
        animation.SortEvent();
        foreach (var effect in element.Elements("AnimationEffect"))
            animation.AddAnimationEffect(
                effect.GetAttribute("name"),
                effect.GetAttribute("pos"),
                effect.GetAttribute("battle_status")
            );
        foreach (var sound in element.Elements("AnimationSound"))
            animation.AddAnimationSound(sound.GetAttribute("name"));
    }
}
