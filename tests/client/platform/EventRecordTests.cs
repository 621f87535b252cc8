/*
 * Checks when the analytics helper fills its record, what the scripts can change in it, and how
 * long the helper lives. Reading the static instance makes the helper, and a step of the host lets
 * it start and fill the record. SetPlayerInfo then changes the same record in place. After the
 * helper's object is destroyed, the next read makes another.
 */
using GameLogic.ThirdpartySDK;
using Orvane.Engine;

namespace GameLogic.Tests.Services;

/// <summary>The second analytics service's record, as the scripts fill it.</summary>
[FreshModule]
public sealed class EventRecordTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_record_is_filled_when_the_helper_starts_and_the_player_names_replace_their_nulls()
    {
        // Set before the helper starts, because the record takes the version over when it is
        // filled.
        AppSettings.Version = new Version(4, 5, 6);
        client.Run(
            """
            local helper = GaldrithEventsUploadHelper.instance
            helper:SetUrl('http://127.0.0.1:9/events')
            note(helper.URl)
            """
        );
        // The script's read has only made the helper; the record is filled in this step.
        client.Host.Step();
        var helper = GaldrithEventsUploadHelper.instance;
        var record = helper.model;

        Assert.Equal(["http://127.0.0.1:9/events"], client.Notes);
        Assert.Equal("GaldrithEventsUploadHelper(noUse)", helper.SceneObject.Name);
        Assert.Equal(
            [
                "appid",
                "appname",
                "appver",
                "accname",
                "roleid",
                "rolename",
                "uid",
                "osver",
                "lat",
                "lng",
                "provice",
                "city",
                "county",
                "devicepixel",
                "gamepixel",
                "obatchid",
                "maclocal",
            ],
            record.Keys
        );
        Assert.Equal("4.5.6", record["appver"]);
        Assert.Equal("02:00:00:00:00:00", record["uid"]);
        Assert.Equal($"{Screen.Width}x{Screen.Height}", record["gamepixel"]);
        Assert.Matches("^[0-9a-f]{32}$", record["obatchid"]);
        // Values that are not known yet are held as the text "null" and not as null references, so
        // every key is present from the start.
        Assert.All(["accname", "roleid", "rolename", "lat", "city"], key => Assert.Equal("null", record[key]));

        // Only the account name is given; the empty role and the nil name must leave "null"
        // behind, not an empty string.
        client.Run("GaldrithEventsUploadHelper.instance:SetPlayerInfo('ann', '', nil, 'q1')");
        Assert.Equal(("ann", "null", "null"), (record["accname"], record["roleid"], record["rolename"]));

        // The record stays as the scripts left it when the helper starts again later.
        helper.Enabled = false;
        // Switching the helper off and on and then stepping gives it the chance to fill the record
        // again, which would turn "ann" back into "null".
        helper.Enabled = true;
        client.Host.Step();
        Assert.Equal("ann", helper.model["accname"]);
    }

    [Fact]
    public void A_destroyed_helper_is_made_anew_on_the_next_read()
    {
        var first = GaldrithEventsUploadHelper.instance;
        EngineObject.Destroy(first.SceneObject);
        // Destroy is carried out while the host steps, so without this step the next read could
        // still find the first helper.
        client.Host.Step();

        var second = GaldrithEventsUploadHelper.instance;
        Assert.NotSame(first, second);
        Assert.True(second != null);
        Assert.Same(second, GaldrithEventsUploadHelper.instance);
    }
}
