/*
 * Turns RGBA pixels into PNG bytes and back, entirely in memory. Encoding filters the rows into
 * one buffer, compresses it, and writes header, pixel data and end mark through WriteChunk, which
 * adds the checksum that Crc takes from its table. Decoding walks the chunks, joins the compressed
 * pixel data, inflates it and undoes each row's filter before widening the pixels to RGBA. Both
 * directions swap two row buffers, because a filtered row can only be made or undone with the
 * unfiltered row above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stuntbike.Engine.Rendering;

/// <summary>Our own PNG writer and reader (8-bit channels, no interlacing): photos and screenshots need no native library.</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Encodes RGBA rows from the top; without alpha the file is 24-bit RGB.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, bool withAlpha)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes is less than {width} x {height} RGBA pixels");
        int channels = withAlpha ? 4 : 3;
        int stride = width * channels;
        // Each row is one filter byte followed by its samples: 2 x 2 pixels without alpha give a
        // stride of 6 and (6 + 1) * 2 = 14 bytes.
        byte[] raw = new byte[(stride + 1) * height];
        // The zeros in prev stand for the missing row above the first, so row 0 is stored
        // unchanged.
        byte[] prev = new byte[stride], cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int s = (y * width + x) * 4, d = x * channels;
                cur[d] = rgba[s];
                cur[d + 1] = rgba[s + 1];
                cur[d + 2] = rgba[s + 2];
                if (withAlpha)
                    cur[d + 3] = rgba[s + 3];
            }
            // The "up" filter: cheap and shrinks smooth pictures (sky gradients) a lot.
            int o = y * (stride + 1);
            raw[o] = 2;
            // The subtraction wraps at 256 and the decoder's addition wraps back: 5 below 250 is
            // stored as 11, and 250 + 11 = 261 gives 5 again.
            for (int i = 0; i < stride; i++)
                raw[o + 1 + i] = (byte)(cur[i] - prev[i]);
            (prev, cur) = (cur, prev);
        }
        using var ms = new MemoryStream();
        ms.Write(Signature);
        byte[] ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bytes 10 to 12 stay 0: standard compression, standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = (byte)(withAlpha ? 6 : 2);
        WriteChunk(ms, "IHDR", ihdr);
        using (var zs = new MemoryStream())
        {
            // This using has to end before ToArray, because disposing the ZLibStream writes the
            // last compressed bytes and the stream's checksum.
            using (var z = new ZLibStream(zs, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(raw);
            WriteChunk(ms, "IDAT", zs.ToArray());
        }
        WriteChunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>Decodes to RGBA rows from the top.</summary>
    public static (byte[] Rgba, int Width, int Height, bool HasAlpha) Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        // colorType stays -1 until an IHDR is met, so a file without one ends in the colour type
        // exception after the loop.
        int pos = 8, width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            // A chunk takes 12 bytes besides its data: 4 for the length, 4 for the type, 4 for the
            // CRC.
            if (len < 0 || pos + 12 + len > png.Length)
                throw new InvalidDataException($"PNG chunk {type} runs past the end of the file");
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // An encoder may split the pixel data at any byte; only the parts joined in file
                // order form one zlib stream, so inflating waits until the walk is over.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            pos += 12 + len;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not read") };
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("PNG has no image header");
        int stride = width * channels;
        byte[] raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            z.ReadExactly(raw);
        byte[] prev = new byte[stride], cur = new byte[stride];
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int o = y * (stride + 1);
            byte filter = raw[o];
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left, each 0 outside the picture. a is read from cur, so bytes must be decoded
                // from left to right.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int x = raw[o + 1 + i];
                cur[i] = filter switch
                {
                    0 => (byte)x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"PNG row {y} has unknown filter {filter}"),
                };
            }
            // Grey is copied to all three colours, and formats without alpha become opaque.
            for (int px = 0; px < width; px++)
            {
                int s = px * channels, d = (y * width + px) * 4;
                switch (channels)
                {
                    case 1: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = 255; break;
                    case 2: rgba[d] = rgba[d + 1] = rgba[d + 2] = cur[s]; rgba[d + 3] = cur[s + 1]; break;
                    case 3: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = 255; break;
                    default: rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2]; rgba[d + 3] = cur[s + 3]; break;
                }
            }
            (prev, cur) = (cur, prev);
        }
        // HasAlpha follows the file's colour type, so an RGBA file with only opaque pixels still
        // reports true.
        return (rgba, width, height, channels is 2 or 4);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties must go to a, then b, then c, or the decoded
    /// bytes differ from the encoder's. With a = 10, b = 20, c = 15 the estimate is 15, the
    /// distances are 5, 5 and 0, and c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data but not the length. An
    /// empty chunk such as IEND is therefore 12 bytes long.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        uint crc = Crc(head[4..], data);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Precomputes the effect of eight single-bit CRC steps for each byte value, so that Crc needs
    /// one lookup per byte. The shifts go right because this CRC takes the lowest bit first.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Type and data run through one continuous checksum, as if they were a single array; the
    /// register starts with all bits set and is inverted at the end, as PNG requires.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in type)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (byte b in data)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
