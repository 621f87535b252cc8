using System.Collections;
using System.Globalization;
using System.Xml;

namespace GameLogic;

/// <summary>
/// Starts a local preview battle: loads the tables, builds a start message with two players and the buildings of the
/// battle scene's layout file, starts the battle, loads its resources with a progress bar, and opens the battle scene.
/// </summary>
public sealed class CharacterPreviewStartupPanel : Component
{
    public const ulong PlayerID1 = 900_001;
    public const ulong PlayerID2 = 900_002;
    public const string LayoutFolder = "/Orvane/Builds/Config/Scene/";
    private const string BattleScene = "GameScene";
    private const uint BuildingType = 3;

    [Content]
    public Label? TextTip { get; set; }

    [Content]
    public Label? TextProgress { get; set; }

    [Content]
    public BasicSprite? Bar { get; set; }

    [Content]
    public SceneObject? ProgressBar { get; set; }

    /// <summary>The layout file of the battle scene, below the application's folder.</summary>
    public static string LayoutPath => Application.PackageFolder + LayoutFolder + BattleScene + ".xml";

    /// <summary>Fills a start message with the two players and one object per building of the layout, in order.</summary>
    public static void PrepareInitNotify(battle.InitNotify initNotify, string layoutPath)
    {
        initNotify.user_array.Add(Player(PlayerID1, (uint)battle.CampType.kBlue));
        initNotify.user_array.Add(Player(PlayerID2, (uint)battle.CampType.kRed));

        var layout = new XmlDocument();
        using (var reader = XmlReader.Create(layoutPath, new XmlReaderSettings { IgnoreComments = true }))
            layout.Load(reader);
        uint id = 0;
        foreach (XmlElement building in layout.SelectNodes("/Scene/Buildings/Building")!)
        {
            var position = building.GetAttribute("position").Split(',');
            initNotify.object_array.Add(
                new battle.ObjectInfo
                {
                    id = ++id,
                    template_id = uint.Parse(building.GetAttribute("entityDataPropId"), CultureInfo.InvariantCulture),
                    type = BuildingType,
                    pos_x = float.Parse(position[0], CultureInfo.InvariantCulture),
                    pos_z = float.Parse(position[2], CultureInfo.InvariantCulture),
                    camp_id =
                        building.GetAttribute("CampType") == "kRed"
                            ? (uint)battle.CampType.kRed
                            : (uint)battle.CampType.kBlue,
                }
            );
        }
    }

    public void OnPreloadCallback(int current, int total)
    {
        if (total <= 0)
            return;
        Bar.OrNull()?.FillAmount = (float)current / total;
        TextProgress.OrNull()?.Text = $"{current * 100 / total}%";
    }

    protected override void OnCreated()
    {
        TextTip.OrNull()?.Text = "正在初始化...";
        Bar.OrNull()?.FillAmount = 0;
        TextProgress.OrNull()?.Text = "0%";
        ProgressBar.OrNull()?.SetActive(false);
        TextProgress.OrNull()?.SceneObject.SetActive(false);
        StartRoutine(StartPreview());
    }

    private static battle.UserInfo Player(ulong userId, uint camp) =>
        new()
        {
            camp_id = camp,
            user_info = new data.UserInfo { user_id = userId },
            card_group = new card.NewGroupInfo(),
            next_card_info = new card.Info(),
        };

    private IEnumerator StartPreview()
    {
        ProgressBar.OrNull()?.SetActive(true);
        TextProgress.OrNull()?.SceneObject.SetActive(true);
        TextTip.OrNull()?.Text = "正在加载游戏数据...";
        OnPreloadCallback(0, 1);
        yield return PreviewTables.Preload(OnPreloadCallback);

        var start = new battle.InitNotify();
        PrepareInitNotify(start, LayoutPath);
        if (ManagerHelper.OnlineGameManager.OrNull() is not { } battles)
            yield break;
        battles.Init(PlayerID1, start, 0, false, 0, 0, "");
        if (battles.ResourceRelationManager is not { } loader || battles.CampaignAgent is not { } campaign)
            yield break;
        loader.LoadBattleInitResourceAsync(battles, start, campaign.CutScenesDirector.InitResources, OnBattleProgress);

        void OnBattleProgress(int progress, int total)
        {
            TextTip.OrNull()?.Text = "正在加载战斗资源...";
            OnPreloadCallback(progress, total);
            if (progress == total)
                battles.StartRoutine(LoadBattleScene());
        }
    }

    private static IEnumerator LoadBattleScene()
    {
        yield return Scenes.LoadAsync(BattleScene);
    }
}
