/*
 * Turns a RunRecording into bytes and back, with the header layout and every limit kept in one
 * place. Write lays the body out in memory, compresses it and puts the header with its hash in
 * front; Read undoes this in the opposite order, checking magic, format, length and hash before
 * unpacking, then hands the plain bytes to ReadBody. ReadBody must take the fields in exactly the
 * order and widths Write gives them. No state is kept between calls.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;

namespace BusRoute.Game.Replays;

/// <summary>
/// A recorded run on disk: "BUSRUN" and the format number, the length of the body and the SHA-256 of what follows,
/// then the body compressed. The body holds the run's set-up, one <see cref="RunRecording.InputBytes"/>-byte input a step, the
/// events, the trail and the arrival. A reader trusts nothing: a file of another format, a body whose checksum
/// fails, a count or value out of range or bytes left over are refused with what is wrong, never half read.
/// </summary>
public static class RecordingFile
{
    /// <summary>
    /// Stored in two bytes. Read takes only this exact number, so a change to the layout of the
    /// body needs a new one.
    /// </summary>
    public const int Format = 1;

    /// <summary>Far above the largest recording (half an hour of driving); a larger file is refused before it is read.</summary>
    public const int MaxBytes = 4 << 20;

    public const string Extension = ".busrun";

    private static ReadOnlySpan<byte> Magic => "BUSRUN"u8;

    /// <summary>
    /// Magic, format, body length and hash: 44 bytes, so the packed body starts at offset 44 and
    /// the hash lies at 12 to 43.
    /// </summary>
    private const int HeaderBytes = 6 + 2 + 4 + 32;
    private const int MaxBodyBytes = 8 << 20;
    /// <summary>
    /// What one event takes in the body: step, kind and code, then twelve floats, 9 + 48 = 57
    /// bytes. It must follow the fields written in Write's event loop.
    /// </summary>
    private const int EventBytes = 4 + 1 + 4 + 4 * (3 + 4 + 3 + 2);

    public static byte[] Write(RunRecording run)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // A byte each, so these four come back unchanged only when they lie in 0 to 255.
            w.Write((byte)run.Level);
            w.Write((byte)run.Bus);
            w.Write((byte)run.Paint);
            w.Write((byte)run.Driver);
            w.Write(run.ExtraTraffic);
            w.Write(run.Seed);
            w.Write(run.Steps);
            w.Write(run.ArrivalStep);
            w.Write(run.FinishStep);
            Write(w, run.ArrivalPosition);
            w.Write(run.ArrivalHeading);
            // Written without a count of its own: the reader works out the length from Steps,
            // which therefore has to come earlier.
            w.Write(run.Inputs);
            w.Write(run.EventCount);
            foreach (var e in run.Events)
            {
                w.Write(e.Step);
                w.Write((byte)e.Kind);
                w.Write(e.Code);
                Write(w, e.Position);
                w.Write(e.Rotation.X);
                w.Write(e.Rotation.Y);
                w.Write(e.Rotation.Z);
                w.Write(e.Rotation.W);
                Write(w, e.Velocity);
                w.Write(e.Spin);
                w.Write(e.Value);
            }
            // Counts points, not floats: each point is x, z and heading, so 20 points are followed
            // by 60 floats.
            w.Write(run.TrailCount);
            foreach (var f in run.Trail) w.Write(f);
        }
        var plain = body.ToArray();
        var file = new MemoryStream();
        file.Write(Magic);
        file.Write(BitConverter.GetBytes((ushort)Format));
        file.Write(BitConverter.GetBytes(plain.Length));
        var packed = new MemoryStream();
        // The compressor writes its last bytes only when disposed, so this has to end before
        // packed is hashed; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(plain);
        // The hash covers the compressed bytes alone. The length in the header is outside it, and
        // Read checks that by range and against what unpacks.
        file.Write(SHA256.HashData(packed.ToArray()));
        packed.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>The run in <paramref name="bytes"/>, or null with what is wrong with them in <paramref name="error"/>.</summary>
    public static RunRecording? Read(ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        // The length test comes first, so the header slices below always have their bytes.
        if (bytes.Length < HeaderBytes || !bytes.StartsWith(Magic))
        {
            error = "it is not a Bus Route replay";
            return null;
        }
        var format = BitConverter.ToUInt16(bytes[6..8]);
        if (format != Format)
        {
            error = $"it is a replay of format {format}, and this version of the game plays format {Format}";
            return null;
        }
        var length = BitConverter.ToInt32(bytes[8..12]);
        // Bounds the buffer allocated below, as this number comes straight from the file.
        if (length <= 0 || length > MaxBodyBytes)
        {
            error = "it is damaged (its length is wrong)";
            return null;
        }
        // Any byte changed or missing after the header shows here, before anything is unpacked.
        if (!SHA256.HashData(bytes[HeaderBytes..]).AsSpan().SequenceEqual(bytes[12..HeaderBytes]))
        {
            error = "it is damaged or cut short (its checksum does not match what it holds)";
            return null;
        }
        var plain = new byte[length];
        try
        {
            using var z = new ZLibStream(new MemoryStream(bytes[HeaderBytes..].ToArray()), CompressionMode.Decompress);
            var filled = 0;
            while (filled < length)
            {
                // A decompressing stream may return fewer bytes than asked for, hence the loop; 0
                // means its end.
                var read = z.Read(plain, filled, length - filled);
                if (read == 0) break;
                filled += read;
            }
            // Not a byte short, and not one more than said.
            if (filled != length || z.ReadByte() != -1)
            {
                error = "it is damaged or cut short";
                return null;
            }
        }
        catch (InvalidDataException)
        {
            error = "it is damaged or cut short";
            return null;
        }
        try
        {
            return ReadBody(plain, out error);
        }
        catch (EndOfStreamException)
        {
            // Reached when the body unpacks in full but its counts ask for more values than it
            // holds.
            error = "it is damaged or cut short";
            return null;
        }
    }

    private static RunRecording? ReadBody(byte[] plain, out string error)
    {
        using var r = new BinaryReader(new MemoryStream(plain));
        int level = r.ReadByte(), bus = r.ReadByte(), paint = r.ReadByte(), driver = r.ReadByte();
        var extra = r.ReadBoolean();
        var seed = r.ReadInt32();
        var steps = r.ReadInt32();
        var arrival = r.ReadInt32();
        var finish = r.ReadInt32();
        var arrivedAt = ReadVector(r);
        var heading = r.ReadSingle();
        // Set ahead of the checks so that each bare return of null below carries it; cleared only
        // once the whole run is read.
        error = "it is damaged (a value in it is out of range)";
        // The arrival must be a recorded step, but the finish may lie past the last one, since
        // recording stops at arrival and the completion panel comes later: 1000 steps, arrival
        // 999, finish 1100 passes.
        if (steps <= 0 || steps > RunRecording.MaxSteps || arrival < 0 || arrival >= steps || finish < arrival
            || finish > RunRecording.MaxSteps || !Finite(arrivedAt) || !float.IsFinite(heading))
            return null;
        // ReadBytes returns a short array at the end of the data instead of throwing; the
        // ReadInt32 after it then throws, so the loop below never indexes a short array.
        var inputs = r.ReadBytes(steps * RunRecording.InputBytes);
        var eventCount = r.ReadInt32();
        if (eventCount < 0 || eventCount > RunRecording.MaxEvents || (long)eventCount * EventBytes > plain.Length) return null;
        // Sized to the counts just checked, so none of the adds below can run out of room and
        // their results need no test.
        var run = new RunRecording(level, bus, paint, driver, extra, seed, steps, Math.Max(1, eventCount));
        for (var i = 0; i < steps; i++)
        {
            var at = i * RunRecording.InputBytes;
            if (inputs[at] > Engine.Packages.Vehicle.VehicleInput.PedalSteps || inputs[at + 1] > Engine.Packages.Vehicle.VehicleInput.PedalSteps
                || inputs[at + 2] > 2 * Engine.Packages.Vehicle.VehicleInput.SteerSteps || inputs[at + 3] > RunRecording.HandbrakeFlag) return null;
            run.AddInput(inputs[at], inputs[at + 1], inputs[at + 2], inputs[at + 3]);
        }
        // Several events may share a step, so only a step lower than the one before is refused;
        // starting at 0 also refuses negative steps.
        var last = 0;
        for (var i = 0; i < eventCount; i++)
        {
            var e = new RunEvent(r.ReadInt32(), (RunEventKind)r.ReadByte(), r.ReadInt32(), ReadVector(r),
                new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), ReadVector(r), r.ReadSingle(), r.ReadSingle());
            // In step order, within the run, of a kind this version knows, every number a number.
            if (e.Step < last || e.Step >= steps || !Enum.IsDefined(e.Kind) || !Finite(e.Position) || !Finite(e.Velocity)
                || !float.IsFinite(e.Spin) || !float.IsFinite(e.Value) || !float.IsFinite(e.Rotation.X) || !float.IsFinite(e.Rotation.Y)
                || !float.IsFinite(e.Rotation.Z) || !float.IsFinite(e.Rotation.W)) return null;
            if (e.Kind == RunEventKind.Action && !Enum.IsDefined((RunAction)e.Code)) return null;
            if (e.Kind is RunEventKind.Drag or RunEventKind.SteerRate && !(e.Value >= 0f)) return null;
            last = e.Step;
            run.AddEvent(e);
        }
        var trail = r.ReadInt32();
        // The same room RunRecording takes for its trail: 12 steps allow 12 / 5 + 1 = 3 points. At
        // least one is required.
        if (trail <= 0 || trail > steps / RunRecording.TrailEvery + 1) return null;
        for (var i = 0; i < trail; i++)
        {
            // Height is not stored in the trail, so it is read back as 0.
            var p = new Vector3(r.ReadSingle(), 0f, r.ReadSingle());
            var h = r.ReadSingle();
            if (!Finite(p) || !float.IsFinite(h)) return null;
            run.AddTrail(p, h);
        }
        if (r.BaseStream.Position != plain.Length)
        {
            error = "it is damaged (there is more in it than a replay holds)";
            return null;
        }
        // Both calls keep only the first value they are given, which on this new recording is the
        // one from the file.
        run.Arrive(arrival, arrivedAt, heading);
        run.Finish(finish);
        error = "";
        return run;
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
