/*
 * Loads a model or an effect from its asset bundle in a coroutine and places it under modelRoot.
 * LoadModel and LoadEffect look up the names, fetch the template through LoadFromBundle and
 * instantiate it with PlaceModel. A battle unit is then scaled, given the red skin if asked, and
 * passed to FinishModel, which sets its layer, records its clips and starts its animation. The
 * fields with the name, scale, layers and animation are read along the way, some only after a
 * wait. A failed step ends the coroutine, and what was already placed stays.
 */
using System.Collections;
using Orvane.Engine.Rendering;

namespace GameLogic;

public sealed partial class ModelViewHelper
{
    /// <summary>Battle models that are not heroes wear the enemy's colour here.</summary>
    private const string HeroModelMark = "u_Hero_";

    private IEnumerator LoadModel()
    {
        PreloadAssetUnil.genericUnitAssetBundleName(
            _modelName,
            out string bundleName,
            out string assetName,
            out _,
            out _
        );
        SceneObject? template = null;
        // An iterator cannot have out parameters, so the asset comes back through a callback. The
        // template stays null if the bundle or the asset fails.
        yield return LoadFromBundle<SceneObject>(bundleName, assetName, loaded => template = loaded);
        if (template == null)
            yield break;

        var model = PlaceModel(template, _modelScale);

        // The lobby's high-detail hero plays and layers itself; the rest is for battle unit templates.
        if (model.GetComponent<HeroHdModelHelper>() is { } showcase && showcase != null)
        {
            showcase.PlayAnima(_curAniName ?? "");
            showcase.SetLayer(_targetLayer ?? "", _targetEffLayer ?? "");
            yield break;
        }
        // A model without a UnitAgent stays as PlaceModel left it, with no layer or animation set
        // here.
        if (model.GetComponent<UnitAgent>() is not { } agent)
            yield break;

        // Replaces the even scale from PlaceModel: a model scale of 2 and an avatar scale of 1.5
        // on an axis give 3.
        model.Transform.LocalScale = _modelScale * agent.AvatarModelScale;
        // Without a separate body the whole model takes its place, and is then what gets hidden,
        // dressed and layered.
        var body = agent.SelfModel.OrNull()?.SceneObject.OrNull() ?? model;
        if (_changeSkin && !body.Name.Contains(HeroModelMark, StringComparison.Ordinal))
        {
            bool dressed = false;
            // The callback runs only on success, so dressed stays false on each failure and
            // FinishModel is not reached.
            yield return PutOnRedSkin(body, done => dressed = done);
            if (!dressed)
                yield break;
        }

        FinishModel(body);
    }

    /// <summary>
    /// An effect is placed at scale 1 and gets no layer or animation here.
    /// </summary>
    private IEnumerator LoadEffect()
    {
        ResourceRefRelationGeneric.genericEffectAssetBundleName(
            _modelName ?? "",
            out string bundleName,
            out string assetName
        );
        SceneObject? template = null;
        yield return LoadFromBundle<SceneObject>(bundleName, assetName, loaded => template = loaded);
        if (template != null)
            PlaceModel(template, 1);
    }

    /// <summary>Loads one asset and gives the bundle's reference back at once.</summary>
    private static IEnumerator LoadFromBundle<T>(string bundleName, string assetName, Action<T?> receive)
        where T : EngineObject
    {
        // When no load can be started, receive is not called at all and there is no reference to
        // give back.
        var load = AssetBundleManager.LoadAssetBundleAsync(bundleName);
        if (load == null)
        {
            LOG.ErrorFormat(
                "ResourceManager LoadAssetAsync error: faield to load assetbundle, bundleName: {0}!",
                bundleName
            );
            yield break;
        }

        yield return load;
        var request = load.GetAssetBundle().OrNull()?.LoadAsync<T>(assetName);
        if (request != null)
            yield return request;
        var asset = request?.Asset as T;
        // Comes after the asset has been read but before the null check, so a failed asset gives
        // the bundle back too.
        AssetBundleManager.UnloadAssetBundle(bundleName, false);
        if (asset == null)
            LOG.ErrorFormat(
                "[LuaBehaviour]LoadAssetFromAnotherBundleAsync: LoadAsset failed! assetName = {0}",
                assetName
            );
        // Also called with null when the asset is missing, so receivers must check for it.
        receive(asset);
    }

    private SceneObject PlaceModel(SceneObject template, float scale)
    {
        var model = Instantiate(template, modelRoot);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(scale, scale, scale);
        // A template may be stored inactive, and its copy would then stay unseen.
        model.SetActive(true);
        // Stored before any later step, so the field holds the instance even if dressing it fails.
        _modelGo = model;
        return model;
    }

    /// <summary>Swaps the body's texture for its "_red" one. A body whose texture fails to load stays hidden.</summary>
    private static IEnumerator PutOnRedSkin(SceneObject body, Action<bool> done)
    {
        // Hidden for the length of the load, so the ordinary skin is not seen first.
        body.SetActive(false);
        ResourceRefRelationGeneric.genericEnemyModelSkinAssetBundleName(
            body.Name,
            out string textureName,
            out string bundleName,
            out _
        );
        var load = AssetBundleManager.LoadAssetBundleAsync(bundleName);
        if (load == null)
        {
            LOG.ErrorFormat(
                "ResourceManager LoadAssetAsync error: faield to load assetbundle, bundleName: {0}!",
                bundleName
            );
            yield break;
        }

        yield return load;
        // Unlike LoadFromBundle, this reads the asset without a further wait once the bundle is
        // there.
        var texture = load.GetAssetBundle().OrNull()?.Load<Texture>(textureName);
        AssetBundleManager.UnloadAssetBundle(bundleName, false);
        if (texture == null)
        {
            LOG.ErrorFormat(
                "[LuaBehaviour]LoadAssetFromAnotherBundleAsync: LoadAsset failed! bundleName = {0}",
                bundleName
            );
            yield break;
        }

        // All skinned meshes under the body get the same texture, inactive ones included; other
        // kinds of renderer keep theirs.
        foreach (var skin in body.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
            skin.Material.OrNull()?.MainTexture = texture;
        // Shown only after the textures are set, and reported last, so the caller goes on with a
        // visible body.
        body.SetActive(true);
        done(true);
    }

    private void FinishModel(SceneObject body)
    {
        TransformHelper.SetModelLayer(body, _targetLayer);
        _modelAnimator = body.GetComponentInChildren<Animator>(includeInactive: true);
        // The lengths belong to the previous model. Without an animator the table stays empty, and
        // of two clips with one name the later length is kept.
        animLength.Clear();
        foreach (var clip in _modelAnimator.OrNull()?.Clips ?? [])
            animLength[clip.Name] = clip.Length;

        // The current animation is played afresh, even when the model started in it.
        string? current = _curAniName;
        _curAniName = null;
        PlayAnim(current);
    }
}
