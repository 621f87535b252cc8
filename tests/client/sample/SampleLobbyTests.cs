/*
 * Drives the sample's lobby end to end: a test logs in, clicks a root in the scene or a button on
 * a panel, waits for a line in the log, then checks the stage behind it and closes it again. Most
 * tests repeat this for Cycles rounds, having first noted how many temporary render textures are
 * lent and how many bundle references are held, and compare these counts after closing. The log
 * keeps the lines of earlier rounds, so waits pass the round's number and checks on lines skip or
 * count what came before. Screen captures and close looks at the picture are mostly left to the
 * first round.
 */
using GameLogic.Tests.Launcher;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Sample;

/// <summary>The sample's lobby view and the stages that its roots open, reached by clicks as a player reaches them.</summary>
[FreshModule]
public sealed class SampleLobbyTests : IDisposable
{
    /// <summary>
    /// Exact counts are compared after the rounds, so a stage that kept one reference per opening
    /// would end 20 above its starting count.
    /// </summary>
    private const int Cycles = 20;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test has its own lobby and log,
    /// and Dispose ends that lobby when the test is over.
    /// </summary>
    private readonly SampleLobby lobby = new();

    public void Dispose() => lobby.Dispose();

    /// <summary>
    /// Read through the static instance at each use instead of being kept. The first test checks
    /// that it is there once LogIn has returned, so use it after logging in.
    /// </summary>
    private static LobbyViewHelper View => LobbyViewHelper.Instance!;

    /// <summary>
    /// A root is an object in the lobby's scene, so it is clicked through the lobby view's camera,
    /// while panel buttons go through ClickInterface by path.
    /// </summary>
    private void ClickRoot(SceneObject? root) => lobby.Click(View.camera!, root!);

    private static int FaceReferences() => ReferencesUnder("texture/box_");

    /// <summary>The references held on the loaded bundles whose names begin so.</summary>
    private static int ReferencesUnder(string prefix) =>
        AssetBundleManager
            .LoadedAssetBundles.Where(loaded => loaded.Key.StartsWith(prefix, StringComparison.Ordinal))
            .Sum(loaded => loaded.Value.m_ReferencedCount);

    /// <summary>
    /// Opens and closes the hero stand in rounds. Lent textures are compared after each closing,
    /// bundle references once at the end.
    /// </summary>
    [Fact]
    public void The_hero_root_shows_her_stand_through_its_camera_and_leaves_nothing_behind_each_time()
    {
        lobby.LogIn("Ayla");
        Assert.NotNull(View);
        lobby.Capture("sample-lobby");

        // Both baselines are taken after login and before the first click, so what the lobby
        // itself holds is part of them and does not count as left behind.
        var lent = RenderTexture.TemporariesLent;
        var references = ReferencesUnder("");
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            ClickRoot(View.collider_RoleRoot);
            lobby.WaitFor("hero shown", cycle);
            lobby.Host.StepFor(0.5);
            // Fetched anew in each round, since closing clears the field, as the check after the
            // loop shows.
            var texture = HeroPlatformRoot.Instance!.sceneCamRenderTex!;
            // Compares identity, not content: the panel must show the very texture that the
            // stand's camera draws into.
            Assert.Same(
                texture,
                SceneObject.Find("HeroPanel/Frame/Picture")!.GetComponent<TextureWidget>()!.MainTexture
            );
            if (cycle == 1)
            {
                // The texture itself is captured here, so the pixel checks see the stand without
                // the panel around it; the later capture takes the whole screen.
                var stand = lobby.Capture("sample-hero-stand", texture);
                Assert.True(
                    stand.Count(new Color(0x2a / 255f, 0x33 / 255f, 0x58 / 255f)) > 0,
                    "The stand's backdrop is drawn."
                );
                // The stand's baked pool of light is brightest under the hero and fades towards the disc's corners.
                Assert.True(stand[640, 139].R > 1.5f * stand[470, 129].R, "The stand is lit by its light map.");
                lobby.Capture("sample-hero-screen");
            }
            lobby.ClickInterface("HeroPanel/Close");
            lobby.WaitFor("hero closed", cycle);
            lobby.Host.StepFor(0.3);
            Assert.Equal(lent, RenderTexture.TemporariesLent);
        }
        // The stand's root outlives its closing; what must be gone is its texture.
        Assert.Null(HeroPlatformRoot.Instance!.sceneCamRenderTex);
        Assert.Equal(references, ReferencesUnder(""));
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Grants, opens, turns and closes a chest in rounds. The first round measures the time of each
    /// turn; the later ones check just that no card has turned early and that all have turned at
    /// the end.
    /// </summary>
    [Fact]
    public void After_a_win_the_chest_root_opens_eight_of_eleven_cards_which_all_turn_and_the_chest_closes_level()
    {
        lobby.LogIn("Bram");
        var references = FaceReferences();
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            // The grant is needed in each round, before the click: without a won battle the root
            // opens no panel, as the rank root's test checks.
            lobby.Run("Chest.Grant()");
            ClickRoot(View.collider_ChestRoot);
            lobby.WaitFor("chest opened", cycle);
            var chest = OpenBoxControler.Instance!;
            // The chest is filled with eleven entries, of which eight are laid out as cards.
            Assert.Equal(11, chest.boxDatas.Count);
            Assert.Equal(8, chest.cardGos.Count);

            if (cycle == 1)
            {
                // Once the faces are in, the fan shows; the cards wait six seconds in it, then turn a tenth of a
                // second apart. The waits run on single-precision seconds, so a turn may fall a rounding's width
                // before its tenth as the clock's exact time reads it.
                lobby.Host.StepUntil(() => chest.cardAnim is { SceneObject.ActiveSelf: true });
                // The clock starts when the fan becomes active, not when the chest opens, because
                // the six seconds are counted from there.
                var start = Time.Exact;
                var turnedAt = TurnTimes(chest, start);
                const double rounding = 1e-6;
                // The index counts from zero, so card 0 must turn between 6.1 and 6.15 seconds and
                // card 7 between 6.8 and 6.85, the lower bounds loosened by the rounding.
                Assert.All(
                    turnedAt.Select((time, card) => (time, card)),
                    turn =>
                        Assert.InRange(
                            turn.time,
                            6 + 0.1 * (turn.card + 1) - rounding,
                            6 + 0.1 * (turn.card + 1) + 0.05
                        )
                );
            }
            else
            {
                // The first turn is due 6.1 seconds after the fan shows, so after 5.8 seconds no
                // card may show its details yet.
                lobby.Host.StepFor(5.8);
                Assert.DoesNotContain(chest.cardStates, state => state == OpenBoxControler.CardState.Details);
            }
            lobby.WaitFor("chest return shown", cycle, 10);
            Assert.All(chest.cardStates, state => Assert.Equal(OpenBoxControler.CardState.Details, state));
            if (cycle == 1)
            {
                // The card camera turns orthographic for the turning; the whole fan stays in its view.
                var camera = SceneObject.Find("CardRig/CardCamera")!.GetComponent<Camera>()!;
                Assert.True(camera.Orthographic);
                // Takes a point 0.6 to either side of a card's root. Which of the two lands
                // further left on the screen depends on how the camera faces, hence the minimum
                // and maximum below.
                foreach (var root in chest.cardRoots)
                {
                    var edge = camera.WorldToScreenPoint(root.Position + new Vector3(0.6f, 0, 0)).X;
                    var other = camera.WorldToScreenPoint(root.Position - new Vector3(0.6f, 0, 0)).X;
                    Assert.InRange(Math.Min(edge, other), 0, Screen.Width);
                    Assert.InRange(Math.Max(edge, other), 0, Screen.Width);
                }
                lobby.Capture("sample-chest-turned");
            }

            lobby.ClickInterface("ChestPanel/Return");
            lobby.WaitFor("chest closed", cycle);
            // The controller was fetched before the closing, so its list can still be read here
            // and must have been emptied.
            Assert.Empty(chest.cardGos);
            Assert.Equal(references, FaceReferences());
            // Leaves a second for the lobby view to settle before its flag is read; the same flag
            // is checked after clicks that open nothing.
            lobby.Host.StepFor(1);
            Assert.False(View.forward);
        }
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Covers the deck, which opens, and then the chest, which refuses because this login is
    /// followed by no grant.
    /// </summary>
    [Fact]
    public void The_rank_root_shows_the_deck_and_the_chest_without_a_won_battle_says_so()
    {
        lobby.LogIn("Emil");
        ClickRoot(View.collider_RankRoot);
        lobby.WaitFor("deck shown");
        lobby.Host.StepFor(0.5);
        lobby.Capture("sample-deck");
        Assert.Equal("Swordsmen", SampleLaunch.TextOf("DeckPanel/Deck/Cards/Card1/Name"));
        lobby.ClickInterface("DeckPanel/Close");
        lobby.WaitFor("deck closed");
        lobby.Host.StepFor(0.3);

        ClickRoot(View.collider_ChestRoot);
        // A refused click brings no panel whose line could be waited for, so a fixed time is
        // stepped, long enough for a panel to have turned up, before its absence is checked.
        lobby.Host.StepFor(1.5);
        Assert.Null(SceneObject.Find("ChestPanel"));
        Assert.False(View.forward);
        Assert.Equal("Win a battle to fill the chest.", SampleLaunch.TextOf("LobbyPanel/Modes/Status"));
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// The first round follows the march through to a fallen enemy. The later rounds close as soon
    /// as the units stand, so the clearing is tried both after a fight and before one.
    /// </summary>
    [Fact]
    public void The_fight_root_marches_the_deck_on_the_main_line_where_enemies_come_and_fall_and_it_closes_level()
    {
        lobby.LogIn("Dara");
        var references = ReferencesUnder("normal_character/");
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            ClickRoot(View.collider_FightRoot);
            lobby.WaitFor("main line shown", cycle);
            // Kept in a variable so that its unit list and enemy can be checked once the screen
            // has closed.
            var root = MainLinePlatformRoot.Instance!;
            Assert.True(root.isEnabled);
            // The three own units and the enemy are not taken to be there when the screen shows;
            // stepping goes on until both are.
            lobby.Host.StepUntil(() => root.ourUnit_list.Count == 3 && root.enemy_unit != null);
            Assert.True(root.isCanMove);
            if (cycle == 1)
            {
                lobby.Host.StepFor(1);
                lobby.Capture("sample-main-line-march");
                lobby.WaitFor("main line fight", 1, 30);
                lobby.Host.StepFor(0.5);
                lobby.Capture("sample-main-line-fight");
                lobby.WaitFor("main line enemy fallen", 1, 30);
                Assert.Equal("Enemies defeated: 1", SampleLaunch.TextOf("MainLinePanel/Title"));

                // An enemy still loading when the stage is reset would stand on it afterwards.
                lobby.Host.StepUntil(() => root.enemy_unit != null);
            }
            lobby.ClickInterface("MainLinePanel/Close");
            lobby.WaitFor("main line closed", cycle);
            // Checked in each round right after the closing line, so units left standing are
            // caught before the next opening could hide them.
            Assert.Empty(root.ourUnit_list);
            Assert.Null(root.enemy_unit);
            lobby.Host.StepFor(0.3);
        }
        Assert.Equal(references, ReferencesUnder("normal_character/"));
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Tries the roots in two states that must block them: behind the main line's screen, then
    /// under a battle.
    /// </summary>
    [Fact]
    public void The_roots_take_no_clicks_while_a_screen_over_the_lobby_or_a_battle_holds_the_screen()
    {
        lobby.LogIn("Finn");
        ClickRoot(View.collider_FightRoot);
        lobby.WaitFor("main line shown");
        lobby.Host.StepFor(0.5);
        // The main line's screen leaves the lobby view's roots where they were, behind it.
        ClickRoot(View.collider_FightRoot);
        ClickRoot(View.collider_RoleRoot);
        lobby.Host.StepFor(0.5);
        // Logged holds the whole run, so exactly one such line means that the second click on the
        // fight root opened nothing.
        Assert.Single(lobby.Logged, line => line == "main line shown");
        Assert.DoesNotContain("hero shown", lobby.Logged);
        lobby.ClickInterface("MainLinePanel/Close");
        lobby.WaitFor("main line closed");
        lobby.Host.StepFor(0.3);

        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started", 1, 120);
        // The lobby's scene stays loaded under the battle, and its camera still sees the tower's place.
        ClickRoot(View.collider_FightRoot);
        ClickRoot(View.collider_ChestRoot);
        lobby.Host.StepFor(1);
        // Still the one line from the first opening, although the fight root has now been clicked
        // three times.
        Assert.Single(lobby.Logged, line => line == "main line shown");
        // The panel was closed before the battle began, so finding it here would mean that a click
        // had gone through to the fight root.
        Assert.Null(SceneObject.Find("MainLinePanel"));
        Assert.False(View.forward);
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Runs the wish that turns its ten cards without clicks, and checks their order from the log.
    /// </summary>
    [Fact]
    public void A_wish_of_ten_turns_every_card_in_order_and_closes_level()
    {
        lobby.LogIn("Fenn");
        var references = ReferencesUnder("texture/box_");
        var lent = RenderTexture.TemporariesLent;
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            lobby.ClickInterface("LobbyPanel/Modes/Wish");
            lobby.WaitFor("wish opened", cycle);
            // The wishing camera draws into a texture of its own, which the screen's picture shows.
            var texture = Assert.IsType<RenderTexture>(LotteryOpenCardControler.Instance!.sceneCamRenderTex);
            Assert.Same(texture, SceneObject.Find("WishPanel/Picture")!.GetComponent<TextureWidget>()!.MainTexture);
            // The wish's own texture is the one more lent while the screen is open; the count must
            // be back at its start after closing.
            Assert.Equal(lent + 1, RenderTexture.TemporariesLent);
            if (cycle == 1)
            {
                lobby.WaitFor("wish card turned 4");
                lobby.Capture("sample-wish-turning");
            }
            lobby.WaitFor("wish over", cycle, 30);
            // A lazy query over the log of the whole run, carried out by the assertion that
            // follows.
            var turned = lobby.Logged.Where(line => line.StartsWith("wish card turned ", StringComparison.Ordinal));
            // Earlier rounds left ten lines each, so round 3 skips 20 and compares the next ten
            // with slots 1 to 10. An additional or missing line would fail as well as a wrong
            // order.
            Assert.Equal(
                Enumerable.Range(1, 10).Select(slot => $"wish card turned {slot}"),
                turned.Skip((cycle - 1) * 10)
            );
            if (cycle == 1)
                lobby.Capture("sample-wish-turned");
            lobby.ClickInterface("WishPanel/Return");
            lobby.WaitFor("wish closed", cycle);
            lobby.Host.StepFor(0.3);
            Assert.Equal(lent, RenderTexture.TemporariesLent);
        }
        Assert.Equal(references, ReferencesUnder("texture/box_"));
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Plays a wish of six cards: three turn by themselves, three wait for clicks. Together the two
    /// index lists below cover cards 0 to 5 once each.
    /// </summary>
    [Fact]
    public void A_wish_by_hand_turns_its_ordinary_cards_itself_and_each_click_the_next_best_card_and_closes_by_its_way_back_level()
    {
        lobby.LogIn("Gale");
        // The Legend card is first, the two Epic ones third and fifth: the clicks turn the Epic ones first.
        (int Card, string Sound)[] byClicks =
        [
            (2, "ui_EpicCardShow"),
            (4, "ui_EpicCardShow"),
            (0, "ui_LegendCardShow"),
        ];
        // Indexes count from zero while the log counts from one, so these cards are logged as 2, 4
        // and 6.
        int[] ordinary = [1, 3, 5];
        var references = ReferencesUnder("");
        var lent = RenderTexture.TemporariesLent;
        // The card models and the frames of the better cards go back to the pool, which keeps them under the chest.
        var pool = CardModelPool.Instance!.Transform;
        // Set at the end of the first round, when the pool has taken its first cards back, and
        // compared from then on.
        var kept = 0;
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            lobby.ClickInterface("LobbyPanel/Modes/HandWish");
            lobby.WaitFor("hand wish opened", cycle);
            var reveal = OpenCardControler.Instance!;
            Assert.Equal(6, reveal.cardGos.Count);
            var camera = reveal.sceneCamera!;
            Assert.True(camera.SceneObject.ActiveInHierarchy);

            // The row comes in with its entry, which grows the cards into their places, each time anew.
            lobby.Host.StepUntil(() => reveal.cardAnim is { Enabled: true, SceneObject.ActiveInHierarchy: true });
            // Caught at the start of the entry, the row must still be at half its size or less; a
            // row left at full size by the round before would fail here.
            Assert.InRange(reveal.cardRoots[0].Parent!.Parent!.LocalScale.X, 0, 0.5f);
            // At this point the cards are turned half round, within one decimal place of 180
            // degrees. Missing this would mean that a reused model kept its turn from an earlier
            // round.
            Assert.All(
                reveal.cardGos,
                card => Assert.Equal(180, card.sceneObject.Transform.Find("pivot/kapai9")!.LocalEulerAngles.Y, 1)
            );

            lobby.WaitFor("hand wish waits for clicks", cycle, 10);
            // Card 6 is the last of the ordinary ones, so its line means that all three have
            // turned.
            lobby.WaitFor("hand wish card turned 6", cycle, 2);
            // The log also holds earlier rounds, so the last three lines are taken: 2, 4 and 6, in
            // that order.
            Assert.Equal(
                ordinary.Select(card => $"hand wish card turned {card + 1}"),
                Heard("hand wish card turned ").TakeLast(3)
            );
            Assert.All(ordinary, card => Assert.Equal(OpenCardControler.CardState.Details, reveal.cardStates[card]));
            // The better cards must not have turned along with the ordinary ones; they are still
            // waiting when the hint shows.
            Assert.All(
                byClicks,
                waiting => Assert.Equal(OpenCardControler.CardState.Normal, reveal.cardStates[waiting.Card])
            );
            Assert.True(HandWishShows("Hint"));
            Assert.False(HandWishShows("Return"));
            if (cycle == 1)
                lobby.Capture("lobby-wish-click-waiting");

            // Each click beside the cards turns the next that waits, which pops out and comes back to its place. The
            // wish's camera does not shake: its rig's animator is off for a wish.
            var heard = TurnedByClicks().Length;
            for (var click = 0; click < byClicks.Length; click++)
            {
                // The tuple gives the card that this click must turn, whichever place it has in
                // the row, and the sound that belongs to it.
                var (card, sound) = byClicks[click];
                // The point is reckoned from the camera's position along the world's axes, 2.2 up
                // and 8 ahead, and so lies beside the cards: the click picks no card, the order of
                // waiting does.
                lobby.Click(camera, camera.Transform.Position + new Vector3(0, 2.2f, 8));
                Assert.Equal(OpenCardControler.CardState.Details, reveal.cardStates[card]);
                // After the first click, cards 4 and 0 must still wait; after the last, nothing is
                // left to check and this passes.
                Assert.All(
                    byClicks.Skip(click + 1),
                    waiting => Assert.Equal(OpenCardControler.CardState.Normal, reveal.cardStates[waiting.Card])
                );
                var turned = TurnedByClicks();
                // Counts on from the lines of earlier rounds: with three clicks per round, the
                // first click of round 2 must bring the total to 4.
                Assert.Equal(heard + click + 1, turned.Length);
                Assert.Equal($"hand wish turned by click: {sound}", turned[^1]);

                var model = reveal.cardGos[card].sceneObject.Transform;
                var farthest = 0f;
                // The condition also records the farthest point reached on the way. A card rests
                // at zero before it pops out, so without the test for a positive distance the wait
                // would end before the movement began.
                lobby.Host.StepUntil(
                    () =>
                    {
                        farthest = Math.Max(farthest, model.LocalPosition.Z);
                        return farthest > 0 && model.LocalPosition == Vector3.Zero;
                    },
                    2
                );
                // The recorded peak shows that the card really came forward, and by about half a
                // unit.
                Assert.InRange(farthest, 0.4f, 0.55f);
                // Holds after the last click too, since the way back appears a little later than
                // the card's return to its place.
                Assert.False(HandWishShows("Return"));
            }

            // The way back shows a moment after the last card turned.
            lobby.WaitFor("hand wish over", cycle, 3);
            Assert.True(HandWishShows("Return"));
            Assert.False(HandWishShows("Hint"));
            Assert.All(reveal.cardStates, state => Assert.Equal(OpenCardControler.CardState.Details, state));
            if (cycle == 1)
                lobby.Capture("lobby-wish-click");

            // With nothing left to turn, a click beside the cards leaves them in view: only the way back closes.
            lobby.Click(camera, camera.Transform.Position + new Vector3(0, 2.2f, 8));
            lobby.WaitFor("hand wish click with no card waiting", cycle);
            Assert.True(HandWishShows("Return"));
            // The cards are still laid out after the idle click, so the emptiness checked below is
            // due to the button.
            Assert.NotEmpty(reveal.cardGos);
            lobby.ClickInterface("HandWishPanel/Return");
            lobby.WaitFor("hand wish closed", cycle);
            lobby.Host.StepFor(0.3);
            Assert.Empty(reveal.cardGos);
            Assert.Empty(reveal.tailDict);
            if (cycle == 1)
                kept = pool.ChildCount;
            // Passes of itself in the first round, which sets the number. From the second on, the
            // pool must hold as many objects as before: more would mean new ones made instead of
            // reused, fewer that some did not come back.
            Assert.Equal(kept, pool.ChildCount);
            Assert.False(camera.SceneObject.ActiveInHierarchy);
            Assert.Equal(lent, RenderTexture.TemporariesLent);
        }
        Assert.Equal(references, ReferencesUnder(""));
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Drags a card in the first round and then opens and closes the editor repeatedly, waiting for
    /// its scene to be gone each time.
    /// </summary>
    [Fact]
    public void The_formation_editor_moves_a_card_dragged_to_a_free_point_and_closes_level()
    {
        lobby.LogIn("Gwen");
        var lent = RenderTexture.TemporariesLent;
        (int Models, int Scenes, int Effects) references = default;
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            lobby.ClickInterface("LobbyPanel/Modes/Formation");
            lobby.WaitFor("formation shown", cycle);
            // Fetched in each round, because closing clears the instance.
            var editor = TowerClimbSceneMgr.Instance!;
            // The shown line alone is not enough: the checks below need the cards and points, so
            // stepping goes on until the editor reports its loading over.
            lobby.Host.StepUntil(editor.GetIsFormationLoadOver);
            lobby.Host.StepFor(0.3);
            if (cycle == 1)
            {
                // The editor's camera draws straight to the screen, under the panel's buttons.
                var camera = editor.towerClimbSceneCamera!.MainCamera!;
                Assert.Null(camera.TargetTexture);
                Assert.True(camera.SceneObject.ActiveInHierarchy);
                var card = editor.formationCardList.Single(placed => placed.templateId == 1001);
                Assert.Equal(4, card.goList!.Count);
                lobby.Capture("lobby-formation");

                // Point 2 is free before the drag; the card starts from point 1, as the logged
                // move and the point states below bear out.
                var free = editor.blueUnitPoints.Single(point => point.pointIndex == 2);
                lobby.Drag(camera, card.rootGo!.Transform.Position, free.point!.Transform.Position);
                // A drag may print its line on many steps; Heard folds such a run into one, so the
                // four stages can be compared exactly.
                Assert.Equal(
                    [
                        "formation card picked 1001",
                        "formation card dragged 1001",
                        "formation card dropped",
                        "formation card moved 1 2",
                    ],
                    Heard("formation card ")
                );
                // Sorted by index so that the check does not lean on the order of the editor's
                // list: the first point must now be empty and the second taken.
                var points = editor.blueUnitPoints.OrderBy(point => point.pointIndex).ToList();
                Assert.Equal(
                    [TowerClimbSceneMgr.PointState.NoCard, TowerClimbSceneMgr.PointState.InUse],
                    points.Take(2).Select(point => point.pointState)
                );
                Assert.Equal(new Vector3(14, TowerClimbSceneMgr.UnitPosY, 16), card.rootGo!.Transform.Position);
                lobby.Host.StepFor(1);
                lobby.Capture("lobby-formation-moved");
            }
            lobby.ClickInterface("FormationPanel/Close");
            lobby.WaitFor("formation closed", cycle);
            // The scene may still be loaded when the closing line appears, so the instance is
            // checked after the scene is gone.
            lobby.Host.StepUntil(() => Scenes.Find("Game_Formation") == null);
            Assert.Null(TowerClimbSceneMgr.Instance);
            lobby.Host.StepFor(0.3);
            Assert.True(View.camera!.SceneObject.ActiveInHierarchy);
            // The battle's asset cache keeps the models' bundles from the first opening on, for a battle to come.
            if (cycle == 1)
                references = FormationReferences();
        }
        Assert.Equal(lent, RenderTexture.TemporariesLent);
        // The reference baseline dates from the end of the first round, so this covers the rounds
        // after it, while the lent textures are compared with the count from before the first
        // opening.
        Assert.Equal(references, FormationReferences());
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// Opens card previews over the deck. The first round watches the fight and its restart; the
    /// rest check opening and closing.
    /// </summary>
    [Fact]
    public void A_card_of_the_deck_replays_its_movie_with_battle_units_that_fight_and_start_over_and_it_closes_level()
    {
        lobby.LogIn("Hale");
        ClickRoot(View.collider_RankRoot);
        lobby.WaitFor("deck shown");
        lobby.Host.StepFor(0.5);
        // Taken with the deck already open, since it stays open beneath the previews and whatever
        // it holds belongs to the baseline.
        var lent = RenderTexture.TemporariesLent;
        var references = (ReferencesUnder("character/"), ReferencesUnder("scenes/"), ReferencesUnder("config"));
        // Odd rounds click Card1 and even ones Card2: 2 - cycle % 2 gives 1 for round 1 and 2 for
        // round 2.
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            // The swordsmen and the archers take turns.
            lobby.ClickInterface($"DeckPanel/Deck/Cards/Card{2 - cycle % 2}");
            lobby.WaitFor("preview playing", cycle);
            var view = SceneObject.Find("PreviewPanel/Frame/Scene")!.GetComponent<TextureWidget>()!;
            var field = Assert.IsType<RenderTexture>(view.MainTexture);
            // A playing preview has two more textures lent than the deck alone.
            Assert.Equal(lent + 2, RenderTexture.TemporariesLent);
            if (cycle == 1)
            {
                // The swordsmen walk up to the brute and strike it at the movie's frame 155.
                var campaign = GamePlayer.Instance!.CampaignAgent!;
                // The pattern is false for a missing unit as well, so this waits both for the
                // brute to exist and for its health to fall below the full 2400.
                lobby.Host.StepUntil(() => campaign.GetEntityByID(2001) is { HP: < 2400 }, 10);
                // Sorted before comparing, so just the set of units matters: three of the player's
                // and the brute.
                Assert.Equal([1001, 1002, 1003, 2001], campaign.Entitys.Select(unit => unit.EntityID).Order());
                Assert.InRange(campaign.GetEntityByID(1002)!.Transform.Position.Z, 19, 26);
                lobby.Capture("lobby-preview");
                lobby.Capture("lobby-preview-field", field);

                // The bars over the units keep the size they have in a battle, and leave the field to be seen.
                var layer = (RenderTexture)
                    SceneObject.Find("PreviewPanel/Frame/Ui")!.GetComponent<TextureWidget>()!.MainTexture!;
                var bars = lobby.Capture("lobby-preview-bars", layer);
                // At most a fiftieth of the layer, two per cent of its pixels, may be more than
                // half opaque.
                Assert.InRange(bars.Count(pixel => pixel.A > 0.5f), 0, layer.Width * layer.Height / 50);

                // After its last frame the movie starts again on a cleared field.
                var clock = GamePlayer.Instance.TickNotifyPlayer!;
                // The blow was struck far into the movie, so a tick number below 10 means that the
                // clock has gone back to the start.
                lobby.Host.StepUntil(() => clock.CurrTickNumber < 10, 10);
                lobby.Host.StepFor(0.1);
                // The brute had lost health before the restart, so the full value shows that the
                // field was set up anew.
                Assert.Equal(2400, campaign.GetEntityByID(2001)!.HP);
                Assert.Equal(300, campaign.GetEntityByID(1002)!.HP);
            }
            lobby.ClickInterface("PreviewPanel/Close");
            lobby.WaitFor("preview closed", cycle);
            // Waits for both the scene and its manager to go, as the next round must not meet what
            // is left of this one.
            lobby.Host.StepUntil(() =>
                Scenes.Find(CardDetailSceneMgr.CardDetailSceneName) == null && CardDetailSceneMgr.Instance == null
            );
            lobby.Host.StepFor(0.3);
            Assert.Equal(lent, RenderTexture.TemporariesLent);
        }
        Assert.Equal(
            references,
            (ReferencesUnder("character/"), ReferencesUnder("scenes/"), ReferencesUnder("config"))
        );
        Assert.True(View.camera!.SceneObject.ActiveInHierarchy);
        Assert.Empty(lobby.Errors);
    }

    /// <summary>The lines of the hand wish for each card that a click turned, with the sound it played.</summary>
    private string[] TurnedByClicks() =>
        [.. lobby.Logged.Where(line => line.StartsWith("hand wish turned by click: ", StringComparison.Ordinal))];

    /// <summary>Whether that part of the hand wish's screen is shown.</summary>
    private static bool HandWishShows(string part) =>
        SceneObject.Find("HandWishPanel")!.Transform.Find(part)!.SceneObject.ActiveSelf;

    /// <summary>Steps until every card of the opening has turned, and gives when each turned, from that start.</summary>
    private double[] TurnTimes(OpenBoxControler chest, double start)
    {
        // Zero stands for a card that has not turned yet.
        var turnedAt = new double[chest.cardStates.Count];
        lobby.Host.StepUntil(
            () =>
            {
                for (var card = 0; card < turnedAt.Length; card++)
                {
                    // The test for zero keeps the first sighting: a turned card stays in this
                    // state, and later steps would otherwise overwrite its time.
                    if (turnedAt[card] == 0 && chest.cardStates[card] == OpenBoxControler.CardState.Details)
                        turnedAt[card] = Time.Exact - start;
                }
                // Ends the stepping once no entry is zero, that is, when each card has a time.
                return turnedAt.All(time => time > 0);
            },
            10
        );
        return turnedAt;
    }

    /// <summary>
    /// Returned as a tuple, whose equality compares the three counts one by one, so a single
    /// assertion covers them and a gain in one cannot cancel a loss in another.
    /// </summary>
    private static (int Models, int Scenes, int Effects) FormationReferences() =>
        (ReferencesUnder("character/"), ReferencesUnder("scenes/"), ReferencesUnder("effect/"));

    /// <summary>The lines that the scripts printed with that beginning, each run of one line counted once.</summary>
    private List<string> Heard(string beginning)
    {
        var heard = new List<string>();
        // Lines are filtered before they are compared, so two equal lines count as one run even if
        // other output came between them.
        foreach (var line in lobby.Logged.Where(line => line.StartsWith(beginning, StringComparison.Ordinal)))
        {
            // Looks just at the last line kept: A, A, B, A gives A, B, A, so a line that returns
            // after another is kept again.
            if (heard.Count == 0 || heard[^1] != line)
                heard.Add(line);
        }
        return heard;
    }
}
