/*
 * Runs pairs of dependent parallel jobs over many rounds, since a fault in their ordering would
 * show only now and then.
 */
namespace Orvane.Engine.Tests.Platforms;

public sealed class JobTests
{
    [Fact]
    public void A_dependent_job_sees_all_of_the_first_and_each_index_runs_once()
    {
        const int Count = 1000;
        for (var round = 0; round < 300; round++)
        {
            var (first, second) = (new int[Count], new int[Count]);

            var fill = Jobs.ParallelFor(Count, 7, index => Interlocked.Increment(ref first[index]));
            // Reading from the mirrored end makes index 0 need first[999], so starting before fill
            // ends would likely add a 0.
            Jobs.ParallelFor(Count, 64, index => second[index] += first[Count - 1 - index], fill).Complete();

            Assert.True(fill.IsCompleted);
            Assert.Equal(Count, second.Count(value => value == 1));
        }
    }
}
