/*
 * SetMaterial binds each part to its renderer, then picks a material name and a bundle for each
 * swapped slot from the base name, the colour suffix and the quality. Bundles whose material is
 * not cached are loaded together first, and ReplaceMaterials then puts the materials on the
 * renderers; with nothing missing it runs at once. The parts share mat_ref_dic, which holds for
 * each bundle the material and the count of references taken, and OnDestroyed gives those back.
 */
namespace GameLogic;

/// <summary>Swaps a hero model's materials for those of a colour variant or of low quality, each from its own bundle.</summary>
[LuaExposed]
public class ChangeMaterialHelper : Component
{
    public const string Suffix_low = "_Unlit";

    private const string BundleFolder = "quality_material/";

    public List<MeshPointInfo> meshPointList = [];

    protected bool useLowQuality;

    private readonly Dictionary<string, MaterialRefInfo> mat_ref_dic = [];
    private string dazzlingColor = "";
    /// <summary>
    /// Null until SetMaterial first runs, so that even an empty suffix gets through the setter
    /// once.
    /// </summary>
    private string? lastDazzlingColor;

    /// <summary>The colour variant's suffix, in lower case.</summary>
    public string? DazzlingColor
    {
        get => dazzlingColor;
        set
        {
            var suffix = value?.ToLowerInvariant() ?? "";
            if (suffix == lastDazzlingColor)
                return;

            dazzlingColor = suffix;
            SetMaterial();
        }
    }

    public void SetMaterial()
    {
        lastDazzlingColor = dazzlingColor;
        var missingBundles = new List<string>();
        foreach (var point in meshPointList)
        {
            // A part whose renderer was not found is looked for again at each call.
            if (point.meshRender != null || Bind(point))
                ChooseMaterials(point, missingBundles);
        }

        if (missingBundles.Count == 0)
        {
            ReplaceMaterials();
            return;
        }

        ManagerHelper.ResourceManager.OrNull()?.LoadAssetBundlesAsync([.. missingBundles], OnLoadProgress);
    }

    protected override void OnCreated() =>
        useLowQuality = AppSettings.Quality.hdHeroQualityType == QualitySetting.HDHeroQualityType.Low;

    protected override void OnDestroyed()
    {
        foreach (var (bundle, entry) in mat_ref_dic)
        {
            // Each counted reference needs its own unload, whether it came from the group load or
            // from Load.
            for (var reference = 0; reference < entry.referenceCnt; reference++)
                ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bundle);
        }
        mat_ref_dic.Clear();
    }

    private static string BundleOf(string materialName) =>
        BundleFolder + materialName.ToLowerInvariant() + AppConst.ExtName;

    private MaterialRefInfo EntryOf(string bundle) =>
        mat_ref_dic.TryGetValue(bundle, out var entry) ? entry : mat_ref_dic[bundle] = new MaterialRefInfo();

    /// <summary>Finds a part's renderer, and records its own materials so that going back to them needs no load.</summary>
    private bool Bind(MeshPointInfo point)
    {
        point.meshRender = Transform.Find(point.meshObjName)?.GetComponent<Renderer>();
        if (point.meshRender == null)
            return false;

        point.currMatList = point.meshRender.SharedMaterials;
        var slots = point.currMatList.Length;
        // SwappedSlots keeps to the shorter of the two lengths, so a mismatch cannot run past
        // either list.
        if (point.matNameList.Count != slots)
            LOG.Fatal(
                $"HeroHDModel exception: {Name} - {point.meshObjName}, matNameListCount={point.matNameList.Count}, currMatList={slots}"
            );

        (point.currMatNameList, point.currMatABNameList) = (new string[slots], new string[slots]);
        foreach (var slot in point.SwappedSlots)
        {
            // Adds no reference, so OnDestroyed unloads nothing on this material's account.
            if (point.currMatList[slot].OrNull() is { } own)
                EntryOf(BundleOf(own.Name)).cacheMat = own;
        }
        return true;
    }

    private void ChooseMaterials(MeshPointInfo point, List<string> missingBundles)
    {
        foreach (var slot in point.SwappedSlots)
        {
            // The base name Hero_Body with the colour _red at low quality gives
            // hero_body_red_Unlit, and BundleOf lowers that to
            // quality_material/hero_body_red_unlit plus the extension.
            var name = point.matNameList[slot]!.ToLowerInvariant() + dazzlingColor + (useLowQuality ? Suffix_low : "");
            var bundle = BundleOf(name);
            (point.currMatNameList[slot], point.currMatABNameList[slot]) = (name, bundle);

            var entry = EntryOf(bundle);
            if (entry.cacheMat != null)
            {
                point.currMatList[slot] = entry.cacheMat;
            }
            else if (!missingBundles.Contains(bundle))
            {
                // Slots that share a bundle request it once and count one reference. It is counted
                // at the request, not at the end of the load, so that a model destroyed in between
                // still gives it back.
                missingBundles.Add(bundle);
                entry.referenceCnt++;
            }
        }
    }

    /// <summary>
    /// Acts only once the progress has reached the total. The load can end after the model is gone,
    /// hence the second check; one that ends late applies the names chosen last, as those are read
    /// from the points.
    /// </summary>
    private void OnLoadProgress(int progress, int total)
    {
        if (progress >= total && !IsDestroyed)
            ReplaceMaterials();
    }

    /// <summary>
    /// Compares by name, so a slot that already has the wanted material is left alone. A model's
    /// own material with capitals in its name differs from the lowered name and is simply taken
    /// from the cache again.
    /// </summary>
    private void ReplaceMaterials()
    {
        foreach (var point in meshPointList.Where(point => point.meshRender != null))
        {
            foreach (var slot in point.SwappedSlots)
            {
                // A variant that cannot be loaded leaves the slot as it is.
                if (point.currMatList[slot].OrNull()?.Name != point.currMatNameList[slot])
                    point.currMatList[slot] =
                        Load(point.currMatABNameList[slot], point.currMatNameList[slot]).OrNull()
                        ?? point.currMatList[slot];
            }
            point.meshRender!.SharedMaterials = point.currMatList;
        }
    }

    private Material? Load(string bundle, string name)
    {
        var entry = EntryOf(bundle);
        if (entry.cacheMat == null && ManagerHelper.ResourceManager.OrNull() is { } resources)
        {
            entry.cacheMat = resources.LoadDependenciesAsset<Material>(bundle, name);
            // Counted on top of the group load's reference, and even when no material comes back;
            // a cached material adds none.
            entry.referenceCnt++;
        }
        return entry.cacheMat.OrNull();
    }

    /// <summary>A part of the model, and the materials that its slots have and want.</summary>
    [Content]
    public sealed class MeshPointInfo
    {
        /// <summary>The part's path below the model.</summary>
        public string meshObjName = "";

        /// <summary>The base name of each slot's material; empty for a slot that is never swapped.</summary>
        public List<string?> matNameList = [];

        internal Renderer? meshRender;
        internal Material?[] currMatList = [];
        /// <summary>
        /// Bind sizes both name arrays by the renderer's slots; the entries of slots that are never
        /// swapped stay null.
        /// </summary>
        internal string[] currMatNameList = [];
        internal string[] currMatABNameList = [];

        internal IEnumerable<int> SwappedSlots =>
            Enumerable
                .Range(0, Math.Min(matNameList.Count, currMatList.Length))
                .Where(slot => !string.IsNullOrEmpty(matNameList[slot]));
    }

    private sealed class MaterialRefInfo
    {
        public Material? cacheMat;

        /// <summary>The references to the material's bundle that this model has taken.</summary>
        public int referenceCnt;
    }
}
