/*
 * Checks the array pool's bucket sizes, its limits on what it keeps, and the list that is built on
 * pooled arrays. The pool is reached through static calls per element type, so the bucket test
 * uses long, which no other test here rents.
 */
using GameLogic.Culling;

namespace GameLogic.Tests.Battle.Culling;

public sealed class PoolTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 16)]
    [InlineData(1_000_000, 1_048_576)]
    public void Rented_arrays_are_the_next_power_of_two_of_at_least_eight(int asked, int length) =>
        Assert.Equal(length, ArrayPool<byte>.Rent(asked).Length);

    [Fact]
    public void Renting_nothing_gives_the_shared_empty_array_and_a_negative_length_is_refused()
    {
        Assert.Same(ArrayPool<short>.Rent(0), ArrayPool<short>.Rent(0));
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => ArrayPool<short>.Rent(-1));
        Assert.Equal("minimumLength", refused.ParamName);
    }

    [Fact]
    public void A_bucket_keeps_at_most_fifty_one_arrays_and_odd_lengths_not_at_all()
    {
        // Fifty-two arrays go back and fifty-one of them come out again, so one rent has to bring
        // a new array. Contains compares arrays by reference, which is what tells old from new.
        var returned = Enumerable.Range(0, 52).Select(_ => new long[8]).ToList();
        foreach (var array in returned)
            ArrayPool<long>.Return(array);
        ArrayPool<long>.Return(new long[10]);

        var rented = Enumerable.Range(0, 52).Select(_ => ArrayPool<long>.Rent(8)).ToList();

        Assert.Equal(51, rented.Count(array => returned.Contains(array)));
        Assert.DoesNotContain(rented, array => array.Length != 8);
    }

    [Fact]
    public void A_temporary_array_grows_from_nothing_and_removes_within_its_length_only()
    {
        var list = TemporaryArray<int>.CreateAsList(0);
        list.Add(1);
        list.Add(2);
        list.Add(3);

        // Three items make 3 the first index that is refused.
        Assert.False(list.RemoveAt(list.Length));
        Assert.True(list.RemoveAt(0));
        Assert.Equal([2, 3], list.Array[..list.Length]);
        // Two items are left after the removal, so index 2 is out of range even where the backing
        // array is longer.
        Assert.Throws<IndexOutOfRangeException>(() => list[2]);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => TemporaryArray<int>.From(null!)).ParamName);
        list.Dispose();
        Assert.Equal(0, list.Length);
    }
}
