using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A frame's rooms and the openings between them, as plain boxes and rectangles, and the questions the renderer
/// asks of them: which rooms the eye can see into, which rooms a point light reaches, and which rooms a box lies in.
/// Rooms are bits of a mask (up to 32; rooms past that count as none); <see cref="All"/> stands for anything not
/// known to be in rooms, so "drawn if its mask meets the seen mask" is always true for it. No GL here.
/// </summary>
internal sealed class RoomGraph
{
    public const uint All = uint.MaxValue;
    public const int MaxRooms = 32;
    /// <summary>The outside (a null room) as an opening's side.</summary>
    public const int Outside = -1;
    /// <summary>Openings deeper than this behind one another, or more steps in one walk, and everything counts as seen.</summary>
    private const int MaxDepth = 10;
    private const int MaxSteps = 512;
    /// <summary>
    /// Nearer than this (metres) to an opening and the eye sees through it with its whole view: the rectangle then
    /// reaches round the eye's side, and cutting it at a depth would lose lines of sight.
    /// </summary>
    private const float NearOpening = 0.25f;
    /// <summary>View depth (metres) the rectangle is cut at: what is nearer lies far off the screen at NearOpening's distance.</summary>
    private const float CutDepth = 0.01f;
    /// <summary>Slack on a seen rectangle (NDC) so an opening seen edge-on or just touching still counts.</summary>
    private const float Slack = 0.002f;
    /// <summary>Slack (metres) when asking whether a box lies in rooms: meshes built on a wall line sit on it, not within it.</summary>
    private const float BoxSlack = 0.005f;

    private Vector3[] _min = new Vector3[8];
    private Vector3[] _max = new Vector3[8];
    private int _rooms;
    private Opening[] _openings = new Opening[16];
    private int _openingCount;
    private readonly List<RoomVolume> _volumeList = new();
    private readonly List<RoomOpening> _openingList = new();
    private readonly int[] _path = new int[MaxDepth];
    private uint _seen;
    private int _steps;
    private Vector3 _eye;
    private Matrix4x4 _viewProjection;

    public int RoomCount => _rooms;
    public int OpeningCount => _openingCount;
    /// <summary>Changes whenever the rooms' boxes do, so what was sorted into rooms can be sorted again.</summary>
    public int Signature { get; private set; }

    /// <summary>Reads the scene's active rooms and openings; reuses its arrays, so a steady frame allocates nothing.</summary>
    public void Update(Scene scene)
    {
        // Attach order: a room's index is its place in this list.
        scene.Registries.RoomVolumes.CopyInAttachOrder(_volumeList);
        scene.Registries.RoomOpenings.CopyInAttachOrder(_openingList);
        Clear();
        foreach (var v in _volumeList)
            if (v.Enabled) AddRoom(v.Min, v.Max);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var o in _openingList)
        {
            if (!o.Enabled) continue;
            o.GetCorners(corners);
            AddOpening(IndexOf(o.Room), IndexOf(o.OtherRoom), corners);
        }
    }

    public void Clear()
    {
        _rooms = 0;
        _openingCount = 0;
        Signature = 17;
    }

    /// <summary>Adds a room's world box (metres); past <see cref="MaxRooms"/> it is left out.</summary>
    public void AddRoom(Vector3 min, Vector3 max)
    {
        if (_rooms == MaxRooms) return;
        if (_rooms == _min.Length)
        {
            Array.Resize(ref _min, _rooms * 2);
            Array.Resize(ref _max, _rooms * 2);
        }
        _min[_rooms] = min;
        _max[_rooms++] = max;
        Signature = HashCode.Combine(Signature, min, max);
    }

    /// <summary>Adds an opening between rooms <paramref name="a"/> and <paramref name="b"/> (indices in the order added, or <see cref="Outside"/>) with its four corners in order round its edge.</summary>
    public void AddOpening(int a, int b, ReadOnlySpan<Vector3> corners)
    {
        if (_openingCount == _openings.Length) Array.Resize(ref _openings, _openingCount * 2);
        _openings[_openingCount++] = new Opening(a, b, corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>The room holding <paramref name="point"/> (world metres), or <see cref="Outside"/>.</summary>
    public int RoomAt(Vector3 point)
    {
        for (var i = 0; i < _rooms; i++)
            if (point.X > _min[i].X && point.Y > _min[i].Y && point.Z > _min[i].Z && point.X < _max[i].X && point.Y < _max[i].Y && point.Z < _max[i].Z)
                return i;
        return Outside;
    }

    /// <summary>
    /// The rooms a world box (metres) may show in: the one room holding it whole, or <see cref="All"/>. Cheap
    /// enough for every moving renderer every frame.
    /// </summary>
    public uint RoomsHolding(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < _rooms; i++)
            if (Inside(i, min, max)) return 1u << i;
        return All;
    }

    /// <summary>
    /// The rooms a static world box (metres) shows in: every room it touches when the rooms together hold it
    /// whole (a door frame reaching a little into the next room), else <see cref="All"/>. Allocates; for rebuilds.
    /// </summary>
    public uint RoomsCovering(Vector3 min, Vector3 max)
    {
        var single = RoomsHolding(min, max);
        if (single != All) return single;
        var touched = 0u;
        for (var i = 0; i < _rooms; i++)
            if (Touches(i, min, max)) touched |= 1u << i;
        if (touched == 0) return All;
        // Split the box along every room face that crosses it: the rooms hold it whole if they hold every piece.
        var xs = Cuts(min.X, max.X, 0);
        var ys = Cuts(min.Y, max.Y, 1);
        var zs = Cuts(min.Z, max.Z, 2);
        for (var x = 0; x + 1 < xs.Count; x++)
            for (var y = 0; y + 1 < ys.Count; y++)
                for (var z = 0; z + 1 < zs.Count; z++)
                {
                    var p = new Vector3(xs[x] + xs[x + 1], ys[y] + ys[y + 1], zs[z] + zs[z + 1]) * 0.5f;
                    if (!InAnyRoom(p)) return All;
                }
        return touched;
    }

    /// <summary>
    /// The rooms a point light at <paramref name="position"/> (world metres) lights: the room it is in and the rooms
    /// an opening joins to it (light passes through doorways); <see cref="All"/> for a light in no room.
    /// </summary>
    public uint LitFrom(Vector3 position)
    {
        var room = RoomAt(position);
        if (room == Outside) return All;
        var mask = 1u << room;
        for (var i = 0; i < _openingCount; i++)
        {
            ref readonly var o = ref _openings[i];
            if (o.A == room && o.B >= 0) mask |= 1u << o.B;
            else if (o.B == room && o.A >= 0) mask |= 1u << o.A;
        }
        return mask;
    }

    /// <summary>
    /// The rooms the eye at <paramref name="eye"/> (world metres) can see into with <paramref name="viewProjection"/>
    /// (row vectors, depth 0..1): its own room, and every room seen through an opening in view, narrowing the view to
    /// the opening's screen rectangle at each step. <see cref="All"/> when the eye is in no room. Allocation-free.
    /// </summary>
    public uint SeenFrom(Vector3 eye, Matrix4x4 viewProjection)
    {
        var start = RoomAt(eye);
        if (start == Outside) return All;
        _eye = eye;
        _viewProjection = viewProjection;
        _seen = 1u << start;
        _steps = 0;
        Walk(start, new Vector4(-1f, -1f, 1f, 1f), 0);
        return _seen;
    }

    private void Walk(int room, Vector4 view, int depth)
    {
        for (var i = 0; i < _openingCount && _seen != All; i++)
        {
            ref readonly var o = ref _openings[i];
            if (o.A != room && o.B != room) continue;
            if (OnPath(i, depth)) continue;
            var next = o.A == room ? o.B : o.A;
            if (!Through(o, view, out var narrowed)) continue;
            if (next >= 0) _seen |= 1u << next;
            if (depth + 1 == MaxDepth || ++_steps > MaxSteps)
            {
                _seen = All;
                return;
            }
            _path[depth] = i;
            Walk(next, narrowed, depth + 1);
        }
    }

    private bool OnPath(int opening, int depth)
    {
        for (var d = 0; d < depth; d++)
            if (_path[d] == opening) return true;
        return false;
    }

    /// <summary>The part of <paramref name="view"/> (NDC min x, min y, max x, max y) seen through the opening; false when none is.</summary>
    private bool Through(in Opening o, Vector4 view, out Vector4 narrowed)
    {
        narrowed = view;
        if (o.DistanceTo(_eye) < NearOpening) return true;
        Span<Vector4> clip = stackalloc Vector4[4];
        clip[0] = Vector4.Transform(new Vector4(o.C0, 1f), _viewProjection);
        clip[1] = Vector4.Transform(new Vector4(o.C1, 1f), _viewProjection);
        clip[2] = Vector4.Transform(new Vector4(o.C2, 1f), _viewProjection);
        clip[3] = Vector4.Transform(new Vector4(o.C3, 1f), _viewProjection);
        // Cut the rectangle where it passes the eye's depth, then bound what is left on the screen.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var any = false;
        for (var i = 0; i < 4; i++)
        {
            var a = clip[i];
            var b = clip[(i + 1) & 3];
            if (a.W >= CutDepth)
            {
                Grow(a, ref lo, ref hi);
                any = true;
            }
            if ((a.W >= CutDepth) != (b.W >= CutDepth))
            {
                var t = (CutDepth - a.W) / (b.W - a.W);
                Grow(Vector4.Lerp(a, b, t), ref lo, ref hi);
                any = true;
            }
        }
        if (!any) return false;
        narrowed = new Vector4(MathF.Max(view.X, lo.X - Slack), MathF.Max(view.Y, lo.Y - Slack), MathF.Min(view.Z, hi.X + Slack), MathF.Min(view.W, hi.Y + Slack));
        return narrowed.X <= narrowed.Z && narrowed.Y <= narrowed.W;
    }

    private static void Grow(Vector4 clip, ref Vector2 lo, ref Vector2 hi)
    {
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        lo = Vector2.Min(lo, ndc);
        hi = Vector2.Max(hi, ndc);
    }

    private bool Inside(int room, Vector3 min, Vector3 max) =>
        min.X >= _min[room].X - BoxSlack && min.Y >= _min[room].Y - BoxSlack && min.Z >= _min[room].Z - BoxSlack
        && max.X <= _max[room].X + BoxSlack && max.Y <= _max[room].Y + BoxSlack && max.Z <= _max[room].Z + BoxSlack;

    private bool Touches(int room, Vector3 min, Vector3 max) =>
        min.X < _max[room].X + BoxSlack && min.Y < _max[room].Y + BoxSlack && min.Z < _max[room].Z + BoxSlack
        && max.X > _min[room].X - BoxSlack && max.Y > _min[room].Y - BoxSlack && max.Z > _min[room].Z - BoxSlack;

    private bool InAnyRoom(Vector3 p)
    {
        for (var i = 0; i < _rooms; i++)
            if (Inside(i, p, p)) return true;
        return false;
    }

    /// <summary>The ends of [from, to] on one axis and every room face strictly between them, in order.</summary>
    private List<float> Cuts(float from, float to, int axis)
    {
        var cuts = new List<float> { from, to };
        for (var i = 0; i < _rooms; i++)
            foreach (var face in (ReadOnlySpan<float>)[Axis(_min[i], axis), Axis(_max[i], axis)])
                if (face > from && face < to) cuts.Add(face);
        cuts.Sort();
        return cuts;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>An opening between rooms A and B (or <see cref="Outside"/>) and its corners in world metres.</summary>
    private readonly record struct Opening(int A, int B, Vector3 C0, Vector3 C1, Vector3 C2, Vector3 C3)
    {
        /// <summary>Distance (metres) from a point to the rectangle.</summary>
        public float DistanceTo(Vector3 p)
        {
            var across = C1 - C0;
            var up = C3 - C0;
            var local = p - C0;
            var u = Math.Clamp(Vector3.Dot(local, across) / MathF.Max(across.LengthSquared(), 1e-12f), 0f, 1f);
            var v = Math.Clamp(Vector3.Dot(local, up) / MathF.Max(up.LengthSquared(), 1e-12f), 0f, 1f);
            return Vector3.Distance(p, C0 + across * u + up * v);
        }
    }

    private int IndexOf(RoomVolume? volume)
    {
        if (volume is null || !volume.IsActiveAndEnabled) return Outside;
        var index = 0;
        foreach (var v in _volumeList)
        {
            if (!v.Enabled) continue;
            if (ReferenceEquals(v, volume)) return index < MaxRooms ? index : Outside;
            index++;
        }
        return Outside;
    }
}
