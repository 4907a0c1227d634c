/*
 * Checks the checkpoint rules on plain lists of names, without loading a level. A name is
 * route-index, with route 0 as the main route and the others as side routes; their order in the
 * list says where a side route branches off. BuildRouteString and CountPerRoute turn the list into
 * the branch string and the counts, which OpenCheckpoints and JumpTarget then need as input.
 */
using Rollimo;

namespace Rollimo.Tests.Level;

public class CheckpointRoutesTests
{
    private static string[] Names(string list) => list.Split(' ');

    /// <summary>
    /// In the first row route 1 leaves after 0-2 with three checkpoints and route 2 after 0-4 with
    /// two, giving "0-2:3,0-4:2"; the counts 5, 3, 2 are for routes 0, 1, 2. A side route with no
    /// main checkpoint after it is counted but gets no entry in the string.
    /// </summary>
    [Theory]
    [InlineData("Start 0-1 0-2 1-1 1-2 1-3 0-3 0-4 2-1 2-2 0-5 Finish", "0-2:3,0-4:2", "5 3 2")]
    [InlineData("Start 0-1 1-1 1-2 2-1 0-2 Finish", "0-1:2,0-1:1", "2 2 1")]
    [InlineData("Start 0-1 0-2 1-1 1-2 Finish", "", "2 2")]          // a side route that runs into the finish
    [InlineData("Start 0-1 0-2 0-3 Finish", "", "3")]
    [InlineData("Start 0-1 0-2 1-1 1-2 1-3 0-3 0-4 0-5 0-6 Finish", "0-2:3", "6 3")]
    public void Route_string_and_counts_follow_the_hierarchy(string layout, string routes, string counts)
    {
        var names = Names(layout);
        Assert.Equal(routes, CheckpointRoutes.BuildRouteString(names));
        var per = new int[CheckpointRoutes.MaxRoutes];
        CheckpointRoutes.CountPerRoute(names, per);
        var expected = counts.Split(' ').Select(int.Parse).ToArray();
        Assert.Equal(expected, per.Take(expected.Length));
        Assert.All(per.Skip(expected.Length), c => Assert.Equal(0, c));
    }

    [Fact]
    public void A_route_number_beyond_the_table_is_reported_not_crashed_on()
    {
        var bad = new List<string>();
        var per = new int[CheckpointRoutes.MaxRoutes];
        CheckpointRoutes.CountPerRoute(Names("Start 0-1 19-1 x-2 Finish"), per, bad.Add);
        // 19-1 is well formed but its route has no place in the table, and x-2 does not parse.
        // Both go to the callback, and the count of 0-1 still stands.
        Assert.Equal(new[] { "19-1", "x-2" }, bad);
        Assert.Equal(1, per[0]);
    }

    /// <summary>
    /// Writes the outcome as one string: open checkpoints in list order, then the finished routes
    /// if there are some, as in "0-3 | done 1".
    /// </summary>
    private static string Open(string layout, string current, params string[] reached)
    {
        var names = Names(layout);
        var active = new bool[names.Length];
        var finished = new List<int>();
        CheckpointRoutes.OpenCheckpoints(names, CheckpointRoutes.BuildRouteString(names), current,
            n => reached.Contains(n), active, finished);
        var open = names.Where((_, k) => active[k]);
        return string.Join(" ", open) + (finished.Count > 0 ? " | done " + string.Join(" ", finished) : "");
    }

    private const string Tutorial = "Start 0-1 0-2 1-1 1-2 1-3 0-3 0-4 0-5 0-6 Finish";

    [Theory]
    [InlineData("Start", "0-1")]
    [InlineData("0-1", "0-2")]
    [InlineData("0-2", "1-1 0-3")]                 // at the branch both ways are open
    [InlineData("1-1", "1-2")]
    [InlineData("0-3", "0-4")]
    [InlineData("0-6", "")]                        // the finish line is not a checkpoint object
    public void The_next_checkpoint_and_the_branches_here_are_open(string current, string open)
    {
        Assert.Equal(open, Open(Tutorial, current, "0-1", "0-2"));
    }

    [Fact]
    public void At_the_end_of_a_side_route_the_main_route_reopens_and_the_route_shows_as_done()
    {
        Assert.Equal("0-3 | done 1", Open(Tutorial, "1-3", "0-1", "0-2", "1-1", "1-2", "1-3"));
    }

    [Fact]
    public void Two_side_routes_from_one_branch_are_offered_again_after_either()
    {
        const string layout = "Start 0-1 1-1 1-2 2-1 0-2 Finish";
        Assert.Equal("1-1 2-1 0-2", Open(layout, "0-1", "0-1"));
        // Back from route 2: the main route and the untaken route 1 are open, route 2 shows as done.
        Assert.Equal("1-1 0-2 | done 2", Open(layout, "2-1", "0-1", "2-1"));
    }

    /// <summary>
    /// The tutorial has six main checkpoints and three on route 1, so 0-6 leads to Finish, while
    /// 0-9 lies past the count and gives an empty target, as does a name that does not parse.
    /// </summary>
    [Theory]
    [InlineData("Start", "0-1")]
    [InlineData("Finish", "Finish")]
    [InlineData("0-6", "Finish")]
    [InlineData("0-2", "0-3")]
    [InlineData("1-1", "1-2")]
    [InlineData("1-3", "0-3")]       // end of the side route: after the highest main checkpoint reached
    [InlineData("0-9", "")]
    [InlineData("bad", "")]
    public void Jump_targets(string current, string target)
    {
        var per = new int[CheckpointRoutes.MaxRoutes];
        CheckpointRoutes.CountPerRoute(Names(Tutorial), per);
        Assert.Equal(target, CheckpointRoutes.JumpTarget(current, per, new[] { "0-1", "0-2", "1-1", "1-2", "1-3" }));
    }

    /// <summary>
    /// Only digits, one dash and digits pass. Signs are refused although int.Parse would take "+1",
    /// and a refused name leaves both outputs at 0.
    /// </summary>
    [Theory]
    [InlineData("0-1", true, 0, 1)]
    [InlineData("12-34", true, 12, 34)]
    [InlineData("Start", false, 0, 0)]
    [InlineData("1-2-3", false, 0, 0)]
    [InlineData("-1", false, 0, 0)]
    [InlineData("1-", false, 0, 0)]
    [InlineData("+1-2", false, 0, 0)]
    public void Checkpoint_names_split_into_route_and_index(string name, bool ok, int r, int n)
    {
        Assert.Equal(ok, CheckpointRoutes.TrySplit(name, out int route, out int index));
        Assert.Equal((r, n), (route, index));
    }
}
