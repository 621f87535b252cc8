/*
 * Runs the old data layer on in-memory input. A small reader feeds two records through ConvertData
 * into a row type that only notes its setValue calls, so the notes show which fields arrived and
 * in what order. The pool test takes one pool through borrowing, double freeing, exhaustion and
 * shrinking, and each step relies on the counts left by the step before it.
 */
using GameLogic.Database;

namespace GameLogic.Tests.Settings;

/// <summary>The old data layer's row filling and its pool of items.</summary>
public sealed class DataLayerTests
{
    [Fact]
    public void Rows_are_filled_field_by_field_from_every_record_of_the_reader()
    {
        var reader = new ListReader(
            ["id", "name"],
            [
                [1, "Ash"],
                [2, "Brin"],
            ]
        );

        List<NamedRow> rows = Database.RowData.ConvertData<NamedRow>(reader);

        Assert.Equal(["id=1 name=Ash", "id=2 name=Brin"], rows.Select(row => string.Join(' ', row.Fields)));
        Assert.IsType<NamedRow>(Database.RowData.newInstance<NamedRow>());
        // A row type has to override setValue to be filled: the base method throws instead of
        // dropping the value.
        Assert.Throws<NotSupportedException>(() => new Database.RowData().setValue("id", 1));
    }

    [Fact]
    public void The_pool_hands_each_item_to_one_user_and_forgets_the_longest_free_first()
    {
        var pool = new ObjectPool(typeof(Worn), null, 3, 4);
        var first = (Worn)pool.GetOne()!;
        first.Worn_out = true;
        pool.FreeObject(first);
        // The second free of the same item must change nothing. Were it listed twice, two users
        // could later be handed one object.
        pool.FreeObject(first);
        Assert.Equal((3, 0), (pool.CurrentSize, pool.ActiveCount));

        // The free list now runs second, third, first: the first is worn out and is made anew when its turn comes.
        var handed = new[] { pool.GetOne(), pool.GetOne(), pool.GetOne(), pool.GetOne() };
        // The three items of the start and one more made on demand reach the limit of 4, so a
        // fifth request gets null.
        Assert.Null(pool.GetOne());
        Assert.DoesNotContain(first, handed);
        Assert.Equal(4, handed.Distinct().Count());

        foreach (object? item in handed)
            pool.FreeObject(item!);
        Assert.Equal((4, 0), (pool.CurrentSize, pool.ActiveCount));
        // A negative request drops nothing, and a request for 9 is cut to the 4 items there are.
        Assert.Equal(0, pool.DecreaseSize(-1));
        Assert.Equal(4, pool.DecreaseSize(9));
        Assert.Equal(0, pool.CurrentSize);
    }

    private sealed class NamedRow : Database.RowData
    {
        public List<string> Fields { get; } = [];

        public override void setValue(string propName, object? propValue) => Fields.Add($"{propName}={propValue}");
    }

    private sealed class Worn : IDynamicObject
    {
        public bool Worn_out { get; set; }

        public void Create(object? param) { }

        public object GetInnerObject() => this;

        public bool IsValidate() => !Worn_out;

        public void Release() { }
    }

    private sealed class ListReader(string[] names, object[][] records) : IDataReader
    {
        /// <summary>
        /// Stands before the first record, so Read has to be called once before a value can be
        /// fetched.
        /// </summary>
        private int row = -1;

        public int FieldCount => names.Length;

        public bool Read() => ++row < records.Length;

        public string GetName(int index) => names[index];

        public object? GetValueByIndex(int index) => records[row][index];

        public object? GetValueByName(string fieldName) => records[row][Array.IndexOf(names, fieldName)];

        public bool ExistsField(string fieldName) => names.Contains(fieldName);
    }
}
