/*
 * Runs short Lua chunks against Gadget and engine types to check how members are found, overloads
 * chosen, arguments converted and misuse reported. Run and Failure come from LuaFixture: the first
 * gives a chunk's results as text parted by spaces, the second the exception that the chunk
 * raised. Most tests are tables of Lua text and expected text, so a new case is a new row.
 */
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

public sealed class LuaBinderTests : LuaFixture
{
    /// <summary>
    /// Several rows fix a conversion. An enum can be set by name but reads back as its number, 5.
    /// Arrays and lists count from 0 as in C#, while ToTable gives a Lua table from 1, so its third
    /// entry is 30. A missing member or dictionary key reads as nil. In Greet, nil takes the
    /// default 2, the number 12 becomes text and 3.9 is cut to 3. Divide takes no argument for its
    /// out parameter and returns it after the result, followed by the counter.
    /// </summary>
    [Theory]
    [InlineData("return Gadget.Add(1, 2.5), Gadget.Limit, Gadget.Missing", "3.5 9 nil")]
    [InlineData("return Gadget().Label, Gadget.New('x').Label, FancyGadget().Label", "plain x fancy")]
    [InlineData("local g = FancyGadget() g.Charge = 4 return g.Charge, g:Kind(), FancyGadget.Add(1, 1)", "4 fancy 2")]
    [InlineData("Gadget.Kept = 'one' local first = Gadget.Kept Gadget.Kept = nil return first, Gadget.Kept", "one nil")]
    [InlineData("local g = Gadget() g.Setting = 'Fast' return g.Setting, g.Setting == Gadget.Mode.Fast", "5 true")]
    [InlineData("return Gadget.Greet(), Gadget.Greet('a', nil, 0), Gadget.Greet(12, 3.9)", "/2/Fast a/2/Off 12/3/Fast")]
    [InlineData("return Gadget.Join('-'), Gadget.Join('-', 1, nil, 'c'), Gadget.Same('t')", " 1--c t")]
    [InlineData("return Gadget.Divide(8, 1)", "true 4 2")]
    [InlineData("return select('#', Gadget():Ring('x'))", "0")]
    [InlineData("local a = Gadget().Numbers a[1] = 7 return a[0], a[1], #a, a:ToTable()[3]", "10 7 3 30")]
    [InlineData("local l = Gadget().Names l:Add('c') l[0] = 'z' return table.concat(l:ToTable()), #l", "zbc 3")]
    [InlineData("local d = Gadget().Scores d.bo = 4 return d.ann, d.nobody, d.Count, d:ToTable().bo", "3 nil 2 4")]
    [InlineData("local e = Gadget().Names:GetEnumerator() e:MoveNext() e:MoveNext() return e.Current", "b")]
    [InlineData("return Gadget.Sum({ 1, 2 }, { 3 }, { a = 4 }), Gadget.Sum(Gadget().Numbers, {}, {})", "10 60")]
    [InlineData(
        "local g = Gadget() g.Filter = function(n) return n * 2 end return g:Apply(4), g.Filter:Invoke(1)",
        "8 2"
    )]
    [InlineData("local g, r = Gadget(), Rect(1, 2, 3, 4) r.X = 8 g.Area = r return g.Area.X, g.Area == r", "8 true")]
    [InlineData(
        "local o = SceneObject('a') return o:GetComponent(Transform) == o.Transform, typeof(Rect).Name",
        "true Rect"
    )]
    [InlineData("return SceneObject.Instantiate(SceneObject('a')).ActiveSelf", "true")]
    [InlineData("function Gadget.Twice(n) return Gadget.Add(n, n) end return Gadget.Twice(2)", "4")]
    public void Members_of_every_kind_are_reached(string code, string results) => Assert.Equal(results, Run(code));

    /// <summary>
    /// Counts results with select, which also counts nils that a plain comparison could miss.
    /// Divide(5, 0) gives three: the result, half and the counter.
    /// </summary>
    [Theory]
    [InlineData("Gadget():Ring('x')", "0")]
    [InlineData("Gadget.Add(1, 2)", "1")]
    [InlineData("Gadget.Pick(1, 2)", "1")]
    [InlineData("Gadget.Divide(5, 0)", "3")]
    [InlineData("typeof(Gadget)", "1")]
    public void A_call_gives_back_its_result_and_its_out_values_and_nothing_more(string call, string count) =>
        Assert.Equal(count, Run($"return select('#', {call})"));

    /// <summary>
    /// The pcall returns either the caption or the error message as result, so one assertion covers
    /// both; Contains allows for the position put before an error. An empty string and 0 are
    /// arguments like others and do not bring in the defaults.
    /// </summary>
    [Theory]
    [InlineData("", "none/12/1.5")]
    [InlineData("nil, nil, nil", "none/12/1.5")]
    [InlineData("'a', 3, 2", "a/3/2")]
    [InlineData("'', 0, 0", "/0/0")]
    [InlineData("nil, 3", "none/3/1.5")]
    [InlineData("'a', 'x'", "invalid arguments to method: Gadget.Caption")]
    [InlineData("'a', 1, {}", "invalid arguments to method: Gadget.Caption")]
    [InlineData("{}", "invalid arguments to method: Gadget.Caption")]
    public void An_optional_argument_left_out_or_nil_takes_its_default(string arguments, string result) =>
        Assert.Contains(
            result,
            Run($"local ok, result = pcall(function() return Gadget.Caption({arguments}) end) return result")
        );

    /// <summary>
    /// The value decides as well as the type. The whole number 1 goes to int and 1.5 to float,
    /// while 2^40 is too large for int and goes to ulong. The text '1' stays a string. A table with
    /// x and y is a Vector2, and with z a Vector3. The most derived class wins, and a trailing nil
    /// does not count as a second argument.
    /// </summary>
    [Theory]
    [InlineData("1", "int")]
    [InlineData("1.5", "float")]
    [InlineData("2^40", "ulong")]
    [InlineData("int64.new('18446744073709551615')", "ulong")]
    [InlineData("'1'", "string")]
    [InlineData("false", "bool")]
    [InlineData("Gadget()", "gadget")]
    [InlineData("FancyGadget()", "fancy")]
    [InlineData("Vector2(1, 2)", "vector2")]
    [InlineData("{ x = 1, y = 2 }", "vector2")]
    [InlineData("{ x = 1, y = 2, z = 3 }", "vector3")]
    [InlineData("Color.Red", "color")]
    [InlineData("print", "function")]
    [InlineData("1, 2", "two")]
    [InlineData("1, 2.5", "mixed")]
    [InlineData("1, nil", "int")]
    public void The_overload_that_fits_best_is_called(string arguments, string overload) =>
        Assert.Equal(overload, Run($"return Gadget.Pick({arguments})"));

    /// <summary>
    /// A fraction is cut off, so 2.7 becomes 2, and 2^31 - 1 is the largest int. Nils past the last
    /// parameter are ignored.
    /// </summary>
    [Theory]
    [InlineData("'a', 2", "a/2/False")]
    [InlineData("nil, 2.7", "/2/False")]
    [InlineData("5, -2, true", "5/-2/True")]
    [InlineData("'a', 2, nil", "a/2/False")]
    [InlineData("'a', 2, false, nil, nil", "a/2/False")]
    [InlineData("'a', 2 ^ 31 - 1, nil", "a/2147483647/False")]
    public void A_method_of_one_form_takes_what_fits_its_parameters(string arguments, string result) =>
        Assert.Equal(result, Run($"return Gadget.Tally({arguments})"));

    /// <summary>
    /// Each row breaks one rule: count is missing, is text, is one past the largest int, is NaN or
    /// is nil; a table stands for a string, a number for a bool; or there is a fourth argument that
    /// is not nil.
    /// </summary>
    [Theory]
    [InlineData("'a'")]
    [InlineData("'a', '2'")]
    [InlineData("'a', 2 ^ 31")]
    [InlineData("'a', 0 / 0")]
    [InlineData("{}, 1")]
    [InlineData("'a', 1, 1")]
    [InlineData("'a', 1, true, 0")]
    [InlineData("'a', nil, true")]
    public void A_method_of_one_form_refuses_what_does_not_fit(string arguments) =>
        Assert.Contains(
            "chunk:1: invalid arguments to method: Gadget.Tally",
            Failure($"Gadget.Tally({arguments})").Message
        );

    /// <summary>
    /// Calls of few arguments take a shorter way into compiled code than calls of many; either way a missing argument
    /// is told from a nil one, an extra one is refused unless it is nil, overloads are told apart by count, and the
    /// error names the script's line, from a loop run as machine code too.
    /// </summary>
    [Theory]
    [InlineData("Gadget.Tally('a', 2)", "a/2/False")]
    [InlineData("Gadget.Tally('a')", "chunk:1: invalid arguments to method: Gadget.Tally")]
    [InlineData("Gadget.Tally('a', 2, true, 1)", "chunk:1: invalid arguments to method: Gadget.Tally")]
    [InlineData("Gadget.Tally('a', 2, false, nil, nil, nil, nil)", "a/2/False")]
    [InlineData("Gadget.Tally('a', 2, false, nil, nil, nil, 1)", "chunk:1: invalid arguments to method: Gadget.Tally")]
    [InlineData("Gadget.LengthOf()", "chunk:1: invalid arguments to method: Gadget.LengthOf")]
    [InlineData(
        "Gadget.LengthOf(nil)",
        "chunk:1: Gadget.LengthOf: Object reference not set to an instance of an object."
    )]
    [InlineData("Gadget.LengthOf('abc', nil, nil, nil, nil, nil)", "3")]
    [InlineData("Gadget():Ring()", "chunk:1: invalid arguments to method: Gadget.Ring")]
    [InlineData("select('#', Gadget():Ring(nil))", "0")]
    [InlineData("select('#', Gadget():Ring('x', nil, nil, nil, nil, nil))", "0")]
    [InlineData("Gadget.Join('-', 1, 2, 3, 4)", "1-2-3-4")]
    [InlineData("Gadget.Join('-', 1, 2, 3, 4, 5, 6, 7)", "1-2-3-4-5-6-7")]
    [InlineData("Gadget.Fail()", "chunk:1: Gadget.Fail: out of order")]
    [InlineData("Gadget.Fail(nil, nil, nil, nil, nil, nil)", "chunk:1: Gadget.Fail: out of order")]
    [InlineData("Gadget.Digits(1, 2, 3, 4, 5, 6)", "123456")]
    [InlineData("Gadget.Digits(1, 2, 3, 4, 5)", "chunk:1: invalid arguments to method: Gadget.Digits")]
    [InlineData("Gadget.Digits(1, 2, 3, 4, 5, 6, nil)", "123456")]
    [InlineData("Gadget.Pick(1, 2)", "two")]
    [InlineData("Gadget.Pick(1, 2, 3)", "chunk:1: invalid arguments to method: Gadget.Pick")]
    [InlineData("Gadget.Caption('a', 1, 2, nil, nil, nil)", "a/1/2")]
    [InlineData("Gadget().Ring('x')", "chunk:1: Gadget.Ring needs its object, got string: call it with ':'")]
    [InlineData(
        "(function() for n = 1, 300 do Gadget.Tally('a', n < 250 and n or nil) end end)()",
        "chunk:1: invalid arguments to method: Gadget.Tally"
    )]
    public void A_call_is_judged_by_the_arguments_it_gives_however_many(string call, string outcome) =>
        Assert.Equal(
            outcome,
            Lua.DoString(
                $"local _, outcome = pcall(function() local result = {call} return result end) return tostring(outcome)"
            )[0]
        );

    /// <summary>
    /// Kind is virtual, so the derived gadget answers "fancy" through a parameter of the base type.
    /// Nil arrives as null and leaves its part of the text empty.
    /// </summary>
    [Theory]
    [InlineData("FancyGadget(), 0.5", "fancy/0.5")]
    [InlineData("Gadget(), 2", "gadget/2")]
    [InlineData("nil, -1", "/-1")]
    public void A_method_of_one_form_takes_an_object_of_its_type_or_one_derived(string arguments, string result) =>
        Assert.Equal(result, Run($"return Gadget.Hold({arguments})"));

    /// <summary>
    /// Hold stores its gadget in Kept first of all, so a Kept that is still null shows that its
    /// body never ran. The rows with a valid gadget and a bad second or third argument matter here:
    /// every argument must be judged before the call. The check presumes that Kept was null at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData("SceneObject('a'), 1")]
    [InlineData("{}, 1")]
    [InlineData("1, 1")]
    [InlineData("Gadget(), '1'")]
    [InlineData("Gadget(), math.huge")]
    [InlineData("Gadget(), 1, Gadget()")]
    public void A_method_of_one_form_runs_nothing_when_an_argument_does_not_fit(string arguments)
    {
        Assert.Contains("invalid arguments to method: Gadget.Hold", Failure($"Gadget.Hold({arguments})").Message);
        Assert.Null(Gadget.Kept);
    }

    /// <summary>
    /// Covers calls, field writes, table elements, indexing and construction. Numbers has elements
    /// 0 to 2, so index 3 is outside, and Label is readonly and cannot be set. Calling Kind with a
    /// dot passes no gadget, and a foreign userdata must be refused before it is used as one.
    /// </summary>
    [Theory]
    [InlineData("Gadget.Add(1)", "chunk:1: invalid arguments to method: Gadget.Add")]
    [InlineData("Gadget.Add(1, 2, 3)", "invalid arguments to method: Gadget.Add")]
    [InlineData("Gadget().Charge = 0 / 0", "invalid arguments to method: Gadget.Charge")]
    [InlineData("Gadget.Unsigned(-1)", "invalid arguments")]
    [InlineData("Gadget.Sum({ 1, 'x' }, {}, {})", "invalid arguments")]
    [InlineData("Gadget().Kind()", "Gadget.Kind needs its object")]
    [InlineData("Gadget().Kind(io.stdout)", "Gadget.Kind needs its object, got userdata")]
    [InlineData("Gadget().Label = 'x'", "chunk:1: Gadget has no member 'Label' that can be set")]
    [InlineData("return Gadget().Numbers[3]", "outside the bounds")]
    [InlineData("Transform()", "Transform cannot be constructed")]
    public void Misuse_is_a_script_error(string code, string message) =>
        Assert.Contains(message, Failure(code).Message);

    /// <summary>
    /// Has no assertion: pcall swallows script errors, so only a crash or an error outside it fails
    /// the test. Both loops start at 0, where values holds nil, so 19 values make 400 pairs for
    /// each target. Methods fetched with a dot take the first value as their object, which tries
    /// wrong receivers too. The ipairs loop stops at the first nil, so a target that no longer
    /// exists would silently cut off those after it.
    /// </summary>
    [Fact]
    public void No_argument_crashes_the_process() =>
        Lua.DoString(
            """
            local values = {
                true, -1, 0 / 0, 1e300, '', '\255', {}, { {} }, { x = 'a' }, print, coroutine.create(print), io.stdout,
                newproxy(), Gadget(), Gadget, Vector3(), 5ULL, -5LL,
                setmetatable({}, { __index = error, __len = error }),
            }
            local gadget = Gadget()
            local targets = {
                Gadget.Add, Gadget.Pick, Gadget.Greet, Gadget.Join, Gadget.Divide, Gadget.Sum, Gadget.Signed,
                Gadget.Reverse, Gadget.LengthOf, Gadget.Same, Gadget.Relay, gadget.Apply, gadget.add_Rang, typeof,
                gadget.Names.ToTable, Vector3.One.Normalize, debug.getmetatable(gadget).__index, int64.new,
            }
            for _, target in ipairs(targets) do
                for first = 0, #values do
                    for second = 0, #values do
                        pcall(target, values[first], values[second], values[second])
                    end
                end
            end
            """
        );

    /// <summary>
    /// Both calls convert the same Lua function, and removal works only if the second gives a
    /// delegate equal to the first. Otherwise the handler would stay and heard would read "onetwo".
    /// </summary>
    [Fact]
    public void A_script_removes_the_handler_that_it_added() =>
        Assert.Equal(
            "one",
            Run(
                """
                local gadget, heard = Gadget(), ''
                local function listen(tone) heard = heard .. tone end
                gadget:add_Rang(listen) gadget:Ring('one')
                gadget:remove_Rang(listen) gadget:Ring('two')
                return heard
                """
            )
        );

    [Fact]
    public void A_destroyed_object_can_be_tested_for_but_not_used()
    {
        // Set without local, box is a global that outlives this chunk, for the C# lookup and the
        // later chunks.
        Assert.Equal("false true", Run("box = SceneObject('box') return IsNull(box), IsNull(nil)"));
        EngineObject.DestroyImmediate(Lua.Globals.Get<SceneObject>("box"));

        // The script still holds its reference, so IsNull must look at the object's state;
        // IsDestroyed stays readable, while other members raise an error.
        Assert.Equal("true true", Run("return IsNull(box), box.IsDestroyed"));
        Assert.Contains("has been destroyed", Failure("box:SetActive(false)").Message);
        Assert.Contains("has been destroyed", Failure("return box.Name").Message);
    }

    [Fact]
    public void Signatures_that_cannot_be_served_are_named_and_left_out()
    {
        // GetMethods also lists property and event accessors and what Gadget inherits from object,
        // so these must be servable as well, along with the generic Same and the by-reference
        // Divide.
        var refused = typeof(Gadget).GetMethods().Where(method => !LuaSignatures.CanServe(method));

        // Single fails on none as well as on several, so a newly refused signature shows up here.
        // The chunk then checks that scripts see nil in its place.
        Assert.Equal(nameof(Gadget.Measure), Assert.Single(refused).Name);
        Assert.Equal("nil", Run("return Gadget.Measure"));
    }
}
