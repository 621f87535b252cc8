/*
 * Checks how CardModelPool lends out card models, trails and type badges and takes them back. Each
 * test starts a client whose scene holds one pool with small templates, reaches the pool through
 * its static instance, and compares object identity to tell a reused object from a new one. xUnit
 * builds the class anew for each test, so no test relies on what another one queued.
 */
namespace GameLogic.Tests.Lobby;

/// <summary>A card model pool with models for qualities 1 to 3, a trail for quality 1 and badges for types 1 and 2.</summary>
[FreshModule]
public sealed class CardModelPoolTests : IDisposable
{
    /// <summary>
    /// The nesting must keep the path pivot/kapai9/Bone03/Card/CardTypeRoot, by which the badge
    /// test finds the place where badges hang.
    /// </summary>
    private const string Model = """
        { "children": { "pivot": { "children": { "kapai9": {
          "Animator": { "controller": { "entry": null, "clips": [{ "name": "kapai9_default", "length": 0.1 }] } },
          "children": { "Bone03": { "children": { "Card": { "children": { "CardFG": {}, "CardTypeRoot": {} } } } } } } } } } }
        """;

    /// <summary>
    /// Card 1 has type 2, the last of the two badges, while card 2 has type 9, which no badge
    /// covers.
    /// </summary>
    private readonly TestClient client = new TestClient
    {
        SceneRoots = """
            "Pool": { "CardModelPool": {
              "newCardTemplates": ["Card.template", "Card.template", "Card.template"],
              "cardTemplates": ["Card.template"],
              "tailTemplates": ["Trail.template"],
              "typeTemplates": ["Badge.template", "Badge.template"] } },
            """,
    }
        .Table("Card", """<Card ID="1" SUBSCRIPTTYPE="2" /><Card ID="2" SUBSCRIPTTYPE="9" />""")
        .Asset("scenes/startupscene", "Card.template", Model)
        .Asset("scenes/startupscene", "Trail.template", "{}")
        .Asset("scenes/startupscene", "Badge.template", "{}")
        .Start();

    private static CardModelPool Pool => CardModelPool.Instance!;

    public void Dispose() => client.Dispose();

    [Fact]
    public void Returned_models_come_back_in_the_order_returned_and_unknown_qualities_give_none()
    {
        var first = Pool.GetCardModelFromPool(3, null)!;
        var second = Pool.GetCardModelFromPool(3, null)!;
        Assert.Equal("Card_3", first.sceneObject.Name);
        // Both were taken out before either goes back, so the queue of quality 3 yields them first
        // in, first out: second, then first. A stack would fail here.
        Pool.SetCardModelToPool(second);
        Pool.SetCardModelToPool(first);

        Assert.Same(second, Pool.GetCardModelFromPool(3, null));
        Assert.Same(first, Pool.GetCardModelFromPool(3, null));
        Assert.Null(Pool.GetCardModelFromPool(0, null));
        Assert.Null(Pool.GetCardModelFromPool(4, null));

        // A handle of a quality the pool has never made still finds a queue.
        var stray = new CardGos(6, first.sceneObject);
        Pool.SetCardModelToPool(stray);
        Assert.Same(stray, Pool.GetCardModelFromPool(6, null));
        Assert.Null(Pool.GetTailFromPool(2));
        Assert.NotNull(Pool.GetTailFromPool(1));
    }

    [Fact]
    public void A_card_wears_its_type_badge_which_goes_back_to_its_queue_with_the_model()
    {
        var card = Pool.GetCardModelFromPool(1, DBManager.Card!.getRow(1))!;
        var badgeRoot = card.sceneObject.Transform.Find("pivot/kapai9/Bone03/Card/CardTypeRoot")!;
        Assert.Equal(1, badgeRoot.ChildCount);
        var badge = badgeRoot.GetChild(0);
        Assert.Equal("2", badge.Name);

        Pool.SetCardModelToPool(card);
        Assert.Equal(0, badgeRoot.ChildCount);
        // The badge is the pool's child while unused, and the next request for type 2 must yield
        // that same object.
        Assert.Same(Pool.Transform, badge.Parent);

        var again = Pool.GetCardModelFromPool(1, DBManager.Card.getRow(1))!;
        Assert.Same(badge, again.sceneObject.Transform.Find("pivot/kapai9/Bone03/Card/CardTypeRoot")!.GetChild(0));

        // A type beyond the badges leaves the card bare.
        var bare = Pool.GetCardModelFromPool(2, DBManager.Card.getRow(2))!;
        Assert.Equal(0, bare.sceneObject.Transform.Find("pivot/kapai9/Bone03/Card/CardTypeRoot")!.ChildCount);
    }

    [Fact]
    public void The_prefill_queues_the_template_and_seven_copies()
    {
        var template = Pool.cardTemplates[0];
        Pool.InitCardModelPool();

        // Quality 0 gives no model without the prefill, so these eight come from it. The template
        // leads its own queue, and only the copies behind it are checked for a cleaned name.
        var models = Enumerable.Range(0, 8).Select(_ => Pool.GetCardModelFromPool(0, null)!.sceneObject).ToList();
        Assert.Same(template, models[0]);
        Assert.Equal(8, models.Distinct().Count());
        Assert.All(models.Skip(1), model => Assert.DoesNotContain("(Clone)", model.Name, StringComparison.Ordinal));
    }
}
