/*
 * Lays toy race tracks from a string of piece names and checks where the pieces end up and how the
 * car runs over them. Each test builds a Track, which loads a scene of its own and runs one frame,
 * so that the layout and the car's first clip are in place before anything is checked. Pieces are
 * reached by child index under Rails, and child 1 of a piece is its end connector, so both orders
 * matter. Drive samples the car's clip frame by frame for the lane test, while the other car tests
 * read its fields or measure its movement.
 */
using System.Numerics;
using Rollimo;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Tests.TestSupport;

namespace Rollimo.Tests.Toys;

public class CarTrackTests
{
    /// <summary>A track of the given pieces ("Pente!" for a reversed one), its car, in a scene of its own.</summary>
    private sealed class Track : IDisposable
    {
        public readonly TempHost T = new();
        public Transform Rails;
        public VoitureTrigger Car;

        /// <summary>
        /// The car callback runs before the rails exist and before the first frame, so the fields
        /// it sets are there when the scene starts. Circuit24Trigger is added only after the pieces
        /// have become its children. Every piece template needs an InversePente, since the flag is
        /// written on each piece: "Pente!" loads Pente and sets it to true, "Droit" sets it to
        /// false.
        /// </summary>
        public Track(string pieces, Action<VoitureTrigger> car = null, Vector3? at = null, float yaw = 0f)
        {
            T.LoadScene("track", h =>
            {
                var root = h.CreateObject("Circuit");
                root.Transform.Position = at ?? Vector3.Zero;
                root.Transform.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
                Car = h.Templates.Instantiate("toys/Circuit24/Voiture", root.Transform).GetComponentInChildren<VoitureTrigger>();
                car?.Invoke(Car);
                Rails = h.CreateObject("Rails", root.Transform).Transform;
                foreach (var p in pieces.Split(' '))
                {
                    var piece = h.Templates.Instantiate("toys/Circuit24/" + p.TrimEnd('!'), Rails);
                    piece.GetComponent<InversePente>().InverserLaPente = p.EndsWith('!');
                }
                Rails.SceneObject.AddComponent<Circuit24Trigger>();
            });
            T.Host.Step(1);
        }

        public Transform Piece(int i) => Rails.GetChild(i);
        public void Dispose() => T.Dispose();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares forward directions only, so a roll about that axis goes unnoticed.
    /// </summary>
    private static void SameHeading(Transform expected, Transform actual, bool turnedRound = false) =>
        Near(turnedRound ? -expected.Forward : expected.Forward, actual.Forward);

    [Fact]
    public void Pieces_are_laid_end_to_end_and_a_reversed_one_by_its_end_turning_the_track_round()
    {
        using var track = new Track("Droit Virage Pente! Droit", at: new Vector3(1f, 0.5f, -2f), yaw: 30f);
        Near(track.Rails.Position, track.Piece(0).Position);
        Near(track.Piece(0).GetChild(1).Position, track.Piece(1).Position);
        SameHeading(track.Piece(0).GetChild(1), track.Piece(1));

        // The reversed climb hangs by its end connector on the curve's end, its start pointing on.
        var attach = track.Piece(1).GetChild(1);
        var pente = track.Piece(2);
        Near(attach.Position, pente.GetChild(1).Position);
        SameHeading(attach, pente.GetChild(1), turnedRound: true);
        Assert.True(pente.Position.Y < attach.Position.Y - 0.2f, "laid reversed, the climb goes down");
        // The track goes on from the piece's origin, turned by 180°.
        Near(pente.Position, track.Piece(3).Position);
        SameHeading(pente, track.Piece(3), turnedRound: true);
        Assert.Equal(4, track.Rails.SceneObject.GetComponent<Circuit24Trigger>().nbChild);
    }

    [Fact]
    public void The_layout_follows_pieces_added_removed_and_reversed()
    {
        using var track = new Track("Droit Virage Droit");
        var h = track.T.Host;
        var added = h.Templates.Instantiate("toys/Circuit24/Droit", track.Rails);
        h.Step(1);
        Near(track.Piece(2).GetChild(1).Position, added.Transform.Position);
        Assert.Equal(4, track.Rails.SceneObject.GetComponent<Circuit24Trigger>().nbChild);

        h.Destroy(track.Piece(1).SceneObject);
        h.Step(2);
        Assert.Equal(3, track.Rails.ChildCount);
        Near(track.Piece(0).GetChild(1).Position, track.Piece(1).Position);
        // With the curve gone, three straights of 1.2 remain, running from the origin along -Z: 3
        // × 1.2 = 3.6.
        Near(new Vector3(0f, 0f, -3.6f), track.Piece(2).GetChild(1).Position);

        var middle = track.Piece(1).SceneObject.GetComponent<InversePente>();
        middle.InverserLaPente = true;
        h.Step(1);
        Assert.True(middle.InverserLaPenteControl);
        // The flag was flipped on a piece already laid, and one frame is enough to hang it by its
        // end connector and turn the piece after it round.
        Near(track.Piece(0).GetChild(1).Position, track.Piece(1).GetChild(1).Position);
        SameHeading(track.Piece(1), track.Piece(2), turnedRound: true);
    }

    /// <summary>Each clip the car plays, with its speed and the anchor it hangs on, in order.</summary>
    private static List<string> Drive(Track track, float seconds)
    {
        var player = track.Car.GetComponent<ClipPlayer>();
        var seen = new List<string>();
        string last = null;
        float end = track.T.Host.Time.Time + seconds;
        while (track.T.Host.Time.Time < end)
        {
            var now = player.Current;
            // An entry needs a change of clip name, so two equal pieces in a row would be listed
            // once. A track driven here needs a different shape on either side of every join, the
            // one from last piece to first included.
            if (now != null && now.name != last)
            {
                last = now.name;
                // The car hangs two levels below its lane's anchor, and the anchor is a child of
                // the piece, so "1/4" means child 4 of the second piece.
                var anchor = track.Car.Transform.Parent.Parent;
                var model = track.Car.Transform.GetChild(0);
                seen.Add($"{now.name} {now.speed:+0.#;-0.#} on {anchor.Parent.GetSiblingIndex()}/{anchor.GetSiblingIndex()} model {model.LocalEulerAngles.Y:0}");
            }
            track.T.Host.Step(1);
        }
        return seen;
    }

    [Theory]
    [InlineData(RailSelection.droite, "droite", "gauche", 2, 4)]
    [InlineData(RailSelection.gauche, "gauche", "droite", 4, 2)]
    public void The_car_drives_piece_after_piece_on_its_lane_and_backward_on_the_other_lane_of_a_reversed_piece(
        RailSelection lane, string own, string other, int ownAnchor, int otherAnchor)
    {
        using var track = new Track("Droit Pente! Virage", car => { car.railSelection = lane; car.speed = 2f; });
        var seen = Drive(track, 9f);
        // For the right lane the climb reads "Pente--gauche -2 on 1/4 model 180": the clip of the
        // other lane runs backward, and the model is turned round to face the way it travels.
        var lap = new[]
        {
            $"Droit--{own} +2 on 0/{ownAnchor} model 0",
            $"Pente--{other} -2 on 1/{otherAnchor} model 180",
            $"Virage--{own} +2 on 2/{ownAnchor} model 0",
        };
        // Six entries are two laps, so the return from the last piece to the first is covered too.
        // The count is checked first so that a short run prints what was seen.
        Assert.True(seen.Count >= 6, string.Join("\n", seen));
        Assert.Equal(lap.Concat(lap), seen.Take(6));
        Assert.Equal(0, track.T.Host.ErrorCount);
    }

    [Theory]
    [InlineData(0, "Droit--droite", 1)]
    [InlineData(1, "Virage--droite", 0)]
    [InlineData(2, "Droit--droite", 1)]     // as many as there are pieces: back to the first
    public void The_car_starts_on_its_offset_piece(int offset, string firstClip, int next)
    {
        using var track = new Track("Droit Virage", car => car.offsetDepart = offset);
        Assert.Equal(firstClip, track.Car.GetComponent<ClipPlayer>().Current?.name);
        // railSelected is the piece the car goes to next, not the one it is on: on piece 1 of two
        // it has already wrapped to 0.
        Assert.Equal(next, track.Car.railSelected);
    }

    [Fact]
    public void On_a_reversed_piece_only_the_clip_start_moves_the_car_on()
    {
        using var track = new Track("Pente! Droit Droit");
        var car = track.Car;
        // Played backward, a clip passes its end first and its start last. "fin" therefore has to
        // be ignored on the reversed piece 0, and "debut" is what takes the car to piece 1. That
        // piece lies forward, where "debut" comes at the beginning and must not move the car on
        // again.
        Assert.True(car.RailInverse);
        Assert.Equal(1, car.railSelected);
        car.AnimEvent("fin");
        Assert.Equal(1, car.railSelected);
        car.AnimEvent("debut");
        Assert.False(car.RailInverse);
        Assert.Equal(2, car.railSelected);
        car.AnimEvent("debut");
        Assert.Equal(2, car.railSelected);
    }

    [Fact]
    public void The_car_runs_on_through_the_joins_at_a_steady_speed_without_jumps()
    {
        using var track = new Track("Droit Virage Droit Virage");
        var body = track.Car.Transform;
        var h = track.T.Host;
        h.Step(3);
        var before = body.Position;
        var start = before;
        float fastest = 0f, travelled = 0f;
        for (int i = 0; i < 300; i++)
        {
            h.Step(1);
            float step = Vector3.Distance(before, body.Position);
            fastest = MathF.Max(fastest, step);
            travelled += step;
            before = body.Position;
        }
        // 300 frames at 60 a second are 5 seconds, so this is the mean speed. The next check turns
        // the longest single step into a speed: the limit of 1.0 allows about 0.017 a frame, which
        // a jump at a join would exceed.
        Assert.InRange(travelled / 5f, 0.85f, 0.92f);
        Assert.InRange(fastest * 60f, 0.85f, 1.0f);
        // The summed path would also grow if the car shook on the spot, so the net distance has to
        // show that it got somewhere.
        Assert.True(Vector3.Distance(start, body.Position) > 0.5f);
    }
}
