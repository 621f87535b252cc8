/*
 * Turns an event's values into one "#"-joined text and sends it as the query of a GET. Send builds
 * the text with AppendStr and hands it to EventsUpload, which applies the posting switch and the
 * name list. When the device's address is unknown, LookUpAddressAndSend fetches it first; the
 * address list is then checked and EventRequest sends. The block lists come from function
 * switches, and the name and address lists are kept once found.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GameLogic;

public sealed partial class VrelEventsUploadHelper
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    /// <summary>Joins the base fields (when asked) and the values with "#"; null when the base fields are missing.</summary>
    private string? AppendStr(bool withBase, params object?[] values)
    {
        // The channel text can be recomputed after the base fields were filled, so it is refreshed
        // here. Overwriting an existing key keeps its position, on which the joined text depends.
        if (baseDic.TryGetValue(ChannelIdField, out string? channel) && channel != chidStr)
            baseDic[ChannelIdField] = chidStr;
        if (withBase && baseDic.Count == 0)
        {
            LOG.Error("VrelEventsUploadHelper: the event needs the base fields, which are not filled yet");
            return null;
        }

        var data = new StringBuilder();
        // Base values come first, in insertion order: 13, 1005, 0 and 1.2 followed by u1 and 5
        // give "13#1005#0#1.2#u1#5".
        IEnumerable<object?> all = withBase ? [.. baseDic.Values, .. values] : values;
        foreach (object? value in all)
        {
            if (data.Length > 0)
                data.Append('#');
            // The invariant culture keeps a decimal point in prices on any system, and a null
            // value becomes an empty field.
            data.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        return data.ToString();
    }

    private void Send(string path, int tab, bool withBase, params object?[] values)
    {
        if (AppendStr(withBase, values) is { } data)
            EventsUpload(path, tab, data);
    }

    /// <summary>The gate of every event but the warnings.</summary>
    private void EventsUpload(string path, int tab, string data)
    {
        if (AppSettings.GameInfo is not { PostEvent: true } || IsBlockByName())
            return;
        // The address list can only be judged with a known address, so without one the check moves
        // into the lookup routine.
        if (!DeviceInfo.instance.IsIpExist())
            StartRoutine(LookUpAddressAndSend(path, $"{tab}", data));
        else if (!IsBlockByIP())
            StartRoutine(EventRequest(path, $"{tab}", data));
    }

    private IEnumerator LookUpAddressAndSend(string path, string tab, string data)
    {
        string lookup = AppSettings.GetHttp_VrelIPEvent;
        using (var request = WebRequest.Get(lookup))
        {
            request.SetHeader("Content-Type", FormContentType);
            yield return request.Send();
            if (!request.Succeeded)
                Log.Error($"VrelEventsUploadHelper - IP - WebRequest failed - url={lookup}, error={request.Error}");
            else
                TakeAddress(request.Text);
        }
        // After a failed lookup the address is still unknown, IsBlockByIP returns false and the
        // event is sent anyway.
        if (!IsBlockByIP())
            yield return EventRequest(path, tab, data);
    }

    private static void TakeAddress(string answer)
    {
        try
        {
            if (WebJson.Parse<IPWebRes>(answer)?.data?.ip is { Length: > 0 } address)
                DeviceInfo.instance.ip = address;
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
        }
    }

    private IEnumerator EventRequest(string path, string tab, string data)
    {
        var device = DeviceInfo.instance;
        // The data must be escaped: a bare "#" would begin the URL's fragment and cut off the rest
        // of the query. "13#5" travels as "13%235".
        string address =
            $"{url}/{path}?data={Uri.EscapeDataString(data)}&tab={tab}&days={registeDays}&options={viewQuality}"
            + $"&payment={paymentLev}&ip={device.ip}&network={device.GetNetWorkInfo()}"
            + $"&os={Uri.EscapeDataString(device.version_first)}&brand={Uri.EscapeDataString(device.deviceBrand)}"
            + $"&model={Uri.EscapeDataString(device.deviceModel)}&OpenServer={AppSettings.ServerOpenDays}";
        using var request = WebRequest.Get(address);
        request.SetHeader("Content-Type", FormContentType);
        yield return request.Send();
        if (request.Succeeded)
            Log.Warning($"VrelEventsUploadHelper - WebRequestHandler - content={request.Text}");
        else
            Log.Error($"VrelEventsUploadHelper - WebRequest failed - url={address}, error={request.Error}");
    }

    private bool IsBlockByName()
    {
        if (myName.Length == 0 && PivaneSDK.CachedLogin?.nm is { Length: > 0 } name)
            myName = name;
        if (!hasNameGetFunc)
            hasNameGetFunc = ReadList(FunctionSwitchList.FuncType.BlockByName, ref BlockByNameParam);
        // A list item blocks each name that contains it, with case respected: "bot" blocks
        // "robot7" but not "Bot7".
        return myName.Length > 0 && Items(BlockByNameParam).Any(myName.Contains);
    }

    private bool IsBlockByIP()
    {
        if (!hasIpGetFunc)
            hasIpGetFunc = ReadList(FunctionSwitchList.FuncType.BlockByIp, ref BlockByIpParam);
        var device = DeviceInfo.instance;
        // Unlike names, addresses must match an item in full.
        return BlockByIpParam.Length > 0 && device.IsIpExist() && Items(BlockByIpParam).Contains(device.ip);
    }

    /// <summary>
    /// Reads the switch anew on each call, so a changed list takes effect at once. The match is
    /// exact.
    /// </summary>
    private static bool IsBlockByUid(string uid)
    {
        var listed = AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.BlockByUID);
        return listed.is_open == 1 && Items(listed.param).Contains(uid);
    }

    /// <summary>Takes an open switch's list; tells whether a list was found, so that it is not read again.</summary>
    private static bool ReadList(FunctionSwitchList.FuncType function, ref string list)
    {
        var listed = AppSettings.GetFunctionSwitch(function);
        if (listed.is_open == 1)
            list = listed.param ?? "";
        // An empty result leaves the caller's flag false, so a closed switch or empty list is read
        // again at the next event. Once a list is found it stays, even if the switch closes later.
        return list.Length > 0;
    }

    /// <summary>
    /// Dropping empty items matters for the name check: each string contains the empty string, so a
    /// list such as "a,,b" would otherwise block all names.
    /// </summary>
    private static IEnumerable<string> Items(string? list) => (list ?? "").Split(',').Where(item => item.Length > 0);
}
