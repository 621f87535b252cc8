/*
 * Plays card movies in the lobby's preview scene and checks what they show, how they loop and what
 * remains once they end. Each test makes a CardPreviewField, opens a movie through it or through
 * the script helper, and steps the client's host until a tick or a state is reached. The results
 * are then read from the campaign, the scene manager, the widgets and the client's logs. The count
 * of lent render textures is static, so the tests that check it take their own baseline before
 * opening anything.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class CardPreviewTests
{
    /// <summary>
    /// Handed to StepOnce, this moves the movie's clock by exactly one tick: the replacement test
    /// steps once at tick 10 and reads 11.
    /// </summary>
    private const float Tick = TickNotifyPlayer.NetworkFrameLength;

    [Fact]
    public void A_sample_movie_plays_with_battle_objects_drawn_into_the_view_and_loops()
    {
        using var field = new CardPreviewField();
        using var device = new TestScreen();
        field.Open(1001);

        var view = field.SceneView.GetComponent<TextureWidget>()!;
        var texture = Assert.IsType<RenderTexture>(view.MainTexture);
        Assert.Equal(
            (CardPreviewField.ViewWidth, CardPreviewField.ViewHeight, 24),
            (texture.Width, texture.Height, texture.DepthBits)
        );
        // The widget's picture and the camera's target must be one object, not two of equal size,
        // or the panel would show a texture that this camera never draws into.
        Assert.Same(texture, SceneObject.Find("Main Camera")!.GetComponent<Camera>()!.TargetTexture);
        Assert.Same(
            field.UiView.GetComponent<TextureWidget>()!.MainTexture,
            SceneObject.Find("MovieUICam")!.GetComponent<Camera>()!.TargetTexture
        );
        Assert.False(CardPreviewField.HomeCamera.ActiveSelf);
        Assert.Contains($"{ScriptEvent.CardMovieLoading} false", field.Client.Events);

        // The movie's frame 100 is its first: three swordsmen and the brute.
        field.PlayUntilTick(2);
        Assert.Equal([1001, 1002, 1003, 2001], CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order());
        var brute = Assert.IsType<MonsterAgent>(CardPreviewField.Campaign.GetEntityByID(2001));
        Assert.Same(brute.Transform, CardPreviewField.Preview.GetCamTarget());

        // Frame 155 strikes the brute; the swordsmen have walked up to it by then.
        field.PlayUntilTick(56);
        // Tick 1 is the movie's first frame, 100, so frame 155 falls on tick 56 (155 - 100 + 1).
        // The brute has 2400 at the start, as the check after the restart shows, and has lost 220
        // here.
        Assert.Equal(2180, brute.HP);
        var swordsman = CardPreviewField.Campaign.GetEntityByID(1002)!;
        Assert.InRange(swordsman.Transform.Position.Z, 19, 26);
        field.Client.Host.Step();
        device.Capture("lobby-card-preview", texture);

        // After its last frame the section starts again on a cleared field, whose first tick comes free.
        field.PlayUntilTick(90);
        // The swordsman is down from 300 to 130 by now, so the 300 read after the restart can only
        // come from the field being set up again.
        Assert.Equal(130, CardPreviewField.Campaign.GetEntityByID(1002)!.HP);
        // Goes tick by tick, since a longer step could run past tick 1 of the new round. The loop
        // ends only when the counter has fallen back below 90.
        while (CardPreviewField.Clock.CurrTickNumber >= 90)
            field.Client.Host.StepOnce(Tick);
        Assert.Equal(1, CardPreviewField.Clock.CurrTickNumber);
        Assert.Equal(
            (300, 2400),
            (CardPreviewField.Campaign.GetEntityByID(1002)!.HP, CardPreviewField.Campaign.GetEntityByID(2001)!.HP)
        );
        Assert.Empty(field.Client.Errors);
    }

    /// <summary>
    /// Even rounds play 1001 and odd ones 1101, ten times each, so one reference lost per round
    /// would leave a bundle 20 above its baseline.
    /// </summary>
    [Fact]
    public void Opening_and_closing_twenty_times_leaves_bundle_references_and_render_textures_level()
    {
        using var field = new CardPreviewField();
        int lent = RenderTexture.TemporariesLent;
        var bundles = new[] { "scenes/game_m4_battle", "character/u_swordsman", "character/u_brute_red", "config" };
        // ToArray reads the counts now; a lazy query would only be read at the end and would
        // compare the final counts with themselves.
        var before = bundles.Select(TestClient.ReferencesOf).ToArray();

        for (int round = 0; round < 20; round++)
        {
            field.Open(round % 2 == 0 ? 1001 : 1101);
            field.PlayUntilTick(3);
            // A playing movie holds two temporaries, one for the scene view and one for the UI
            // view.
            Assert.Equal(lent + 2, RenderTexture.TemporariesLent);
            field.Close();
        }

        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.Equal(before, bundles.Select(TestClient.ReferencesOf));
        Assert.True(CardPreviewField.HomeCamera.ActiveSelf);
        Assert.Equal(GamePlayer.SceneType.normal, GamePlayer.global_SceneType);
        Assert.True(CardDetailSceneMgr.IsNull());
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void Textures_that_the_panel_destroys_go_back_to_the_pool_and_the_next_movie_draws_into_new_ones()
    {
        using var field = new CardPreviewField();
        int lent = RenderTexture.TemporariesLent;
        field.Open(1001);
        var views = new[] { (field.SceneView, "Main Camera"), (field.UiView, "MovieUICam") };
        // Read into an array before anything is destroyed, because the widgets show other textures
        // by the time of the comparison.
        var destroyed = views.Select(view => view.Item1.GetComponent<TextureWidget>()!.MainTexture!).ToArray();

        // A script may destroy what its widgets show; the preview finds out as the next movie starts.
        field.Client.Run(
            "for _, name in ipairs({ 'SceneView', 'UiView' }) do EngineObject.Destroy(SceneObject.Find(name):GetComponent(TextureWidget).MainTexture) end"
        );
        field.Client.Host.Step();
        field.Open(1101);

        foreach (var ((view, camera), old) in views.Zip(destroyed))
        {
            var texture = Assert.IsType<RenderTexture>(view.GetComponent<TextureWidget>()!.MainTexture);
            Assert.NotSame(old, texture);
            Assert.Same(texture, SceneObject.Find(camera)!.GetComponent<Camera>()!.TargetTexture);
        }
        // The destroyed pair must have been handed back: if it still counted as lent, the two new
        // textures would bring the count to lent + 4.
        Assert.Equal(lent + 2, RenderTexture.TemporariesLent);
        field.Close();
        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void A_movie_asked_for_in_the_frame_that_ends_the_preview_plays_in_a_fresh_scene()
    {
        using var field = new CardPreviewField();
        int references = TestClient.ReferencesOf("scenes/game_m4_battle");
        field.Open(1001);
        field.PlayUntilTick(5);
        // Kept by reference, because the property gives the new preview once the second movie has
        // started.
        var ended = CardPreviewField.Preview;

        // The ended preview's scene is still loaded in this frame, and goes with its end.
        field.Client.Run(
            "CardDetailSceneHelper.DestroyCardMovie() CardDetailSceneHelper.LoadCardMovie(1101, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        // Both conditions are needed: an instance exists before its initialisation is done, a
        // state that the unload test below waits for on purpose.
        field.Client.Host.StepUntil(() => CardDetailSceneMgr.hasBeenInited && CardDetailSceneMgr.Instance != null);
        Assert.NotSame(ended, CardPreviewField.Preview);
        field.PlayUntilTick(2);
        Assert.Equal([1101, 1102, 2001], CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order());

        field.Close();
        // The scene has been loaded twice by now, so an equal count shows that the ended preview's
        // load was released as well as the second one.
        Assert.Equal(references, TestClient.ReferencesOf("scenes/game_m4_battle"));
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void A_scene_unloaded_from_elsewhere_ends_the_preview_and_the_movie_opens_again()
    {
        using var field = new CardPreviewField();
        int lent = RenderTexture.TemporariesLent;
        field.Open(1001);
        field.PlayUntilTick(5);

        // This takes the scene away without the helper's DestroyCardMovie, so the preview has to
        // end itself when its scene goes.
        Scenes.UnloadAsync(CardDetailSceneMgr.CardDetailSceneName);
        field.Client.Host.StepUntil(() => CardDetailSceneMgr.Instance == null);
        Assert.True(CardDetailSceneMgr.IsNull());

        // The same while its assets load: the load's end starts nothing.
        field.Client.Run(
            "CardDetailSceneHelper.LoadCardMovie(1101, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        field.Client.Host.StepUntil(() => CardDetailSceneMgr.Instance != null);
        // Makes sure that the next unload falls inside the load; with an initialised preview it
        // would only repeat the case above.
        Assert.False(CardDetailSceneMgr.hasBeenInited);
        // Copied while the preview can still be reached, because the routines are waited for after
        // it has gone.
        var endedLoad = CardPreviewField.Preview.loadRoutines.ToArray();
        // All is true for an empty array, so without this check the later wait could pass without
        // waiting for anything.
        Assert.NotEmpty(endedLoad);
        Scenes.UnloadAsync(CardDetailSceneMgr.CardDetailSceneName);
        // Thirty frames give a late routine time to start a movie, lend a texture or switch off
        // the home camera, which the checks that follow would show.
        field.Client.Host.Step(30);
        Assert.True(CardDetailSceneMgr.IsNull());
        Assert.Equal(GamePlayer.SceneType.normal, GamePlayer.global_SceneType);
        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.True(CardPreviewField.HomeCamera.ActiveSelf);

        // The ended load's routines run on into the pool, one asset after another with a frame between them; a
        // preview opened before they end asks for an asset that they are loading, which the pool reports as an error.
        // No asset loading at a frame between two of them does not mean that they have ended.
        field.Client.Host.StepUntil(() => endedLoad.All(routine => routine.IsDone));
        field.Open(1001);
        field.PlayUntilTick(2);
        Assert.Equal([1001, 1002, 1003, 2001], CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order());
        field.Close();
        Assert.Empty(field.Client.Errors);
    }

    /// <summary>
    /// Dispose is called by hand and not through a using, because the errors have to be read after
    /// the shutdown, including those that it logs itself.
    /// </summary>
    [Fact]
    public void Quitting_while_a_movie_plays_logs_nothing()
    {
        var field = new CardPreviewField();
        field.Open(1001);
        field.PlayUntilTick(5);
        field.Dispose();
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void A_request_for_the_playing_movie_changes_nothing_and_another_replaces_it()
    {
        using var field = new CardPreviewField();
        field.Open(1001);
        field.PlayUntilTick(10);
        long generation = CardDetailSceneMgr.CardMovieGenerateId;

        field.Client.Run(
            "CardDetailSceneHelper.LoadCardMovie(1001, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        field.Client.Host.StepOnce(Tick);
        // The same generation and tick 11, one past the 10 reached before, show that the movie was
        // neither loaded anew nor restarted.
        Assert.Equal((generation, 11), (CardDetailSceneMgr.CardMovieGenerateId, CardPreviewField.Clock.CurrTickNumber));

        // The first tick of the new movie clears the old one's field.
        field.Open(1101);
        Assert.Equal("card_1101", CardDetailSceneMgr.cardMovie!.movieName);
        Assert.NotEqual(generation, CardDetailSceneMgr.CardMovieGenerateId);
        field.Client.Host.StepOnce(Tick);
        Assert.Equal([1101, 1102, 2001], CardPreviewField.Campaign.Entitys.Select(unit => unit.EntityID).Order());

        // A movie that is not there ends the preview.
        field.Client.Run(
            "CardDetailSceneHelper.LoadHeroSkillMovie(101, 3, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        // The last event still says true, so no end of loading was reported. The preview is gone
        // at once, while its scene takes some frames to leave, hence the wait at the end.
        Assert.Equal($"{ScriptEvent.CardMovieLoading} true", field.Client.Events[^1]);
        Assert.True(CardDetailSceneMgr.IsNull());
        field.Client.Host.StepUntil(() => Scenes.Find(CardDetailSceneMgr.CardDetailSceneName) == null);
    }

    [Fact]
    public void Closing_while_the_scene_loads_starts_nothing()
    {
        using var field = new CardPreviewField();
        field.Client.Run(
            "CardDetailSceneHelper.LoadCardMovie(1001, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        // Guards the premise: with the scene already in, the call below would test an ordinary
        // close.
        Assert.True(CardDetailSceneMgr.IsLoadingScene);
        field.Client.Run("CardDetailSceneHelper.DestroyCardMovie()");
        // The scene's load runs on; on a busy machine it takes more than a few frames to arrive and be let go.
        field.Client.Host.StepUntil(() => !CardDetailSceneMgr.IsLoadingScene);
        // This wait has to come second: the scene's absence means that it was let go only after
        // its load has arrived.
        field.Client.Host.StepUntil(() => Scenes.Find(CardDetailSceneMgr.CardDetailSceneName) == null);
        field.Client.Host.Step(30);

        Assert.Null(Scenes.Find(CardDetailSceneMgr.CardDetailSceneName));
        Assert.True(CardDetailSceneMgr.IsNull());
        Assert.Equal(GamePlayer.SceneType.normal, GamePlayer.global_SceneType);
        // The first test shows that a movie which plays reports false here, so the missing event
        // means that none was started.
        Assert.DoesNotContain($"{ScriptEvent.CardMovieLoading} false", field.Client.Events);
        Assert.Equal(0, TestClient.ReferencesOf("scenes/game_m4_battle"));
    }
}
