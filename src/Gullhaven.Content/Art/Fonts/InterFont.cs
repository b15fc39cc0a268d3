using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Gullhaven.Content.Art.Fonts;

/// <summary>
/// The game's typeface, Inter Bold (SIL Open Font License 1.1; see FONT-LICENSE.md). The
/// font package's assembly is embedded in ours at build time; its packed resource holds the
/// font files, and we read Bold out of it once.
/// </summary>
public static class InterFont
{
    /// <summary>Our embedded copy of the font package's assembly.</summary>
    internal const string PackageResource = "Gullhaven.Fonts.Inter.bin";

    /// <summary>The packed resource inside that assembly that holds its files.</summary>
    internal const string PackedResource = "!AvaloniaResources";

    internal const string BoldPath = "/Assets/Inter-Bold.ttf";

    private static readonly Lazy<byte[]> bold = new(() => ReadPacked(LoadPackage(), BoldPath));

    /// <summary>The bytes of Inter-Bold.ttf; read once, shared and never changed.</summary>
    public static ReadOnlyMemory<byte> Bold => bold.Value;

    private static byte[] LoadPackage()
    {
        using var stream =
            typeof(InterFont).Assembly.GetManifestResourceStream(PackageResource)
            ?? throw new InvalidOperationException("The font is missing from the build.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>One file out of the packed resource of a .NET assembly's bytes.</summary>
    internal static byte[] ReadPacked(byte[] assembly, string path)
    {
        var packed = ReadManifestResource(assembly, PackedResource);
        return ReadPackedFile(packed, path);
    }

    internal static ReadOnlySpan<byte> ReadManifestResource(byte[] assembly, string name)
    {
        using var pe = new PEReader(new MemoryStream(assembly, writable: false));
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!metadata.StringComparer.Equals(resource.Name, name))
            {
                continue;
            }

            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            if (!pe.PEHeaders.TryGetDirectoryOffset(directory, out var start))
            {
                break;
            }

            // Each managed resource is an int32 length followed by its bytes.
            var at = start + (int)resource.Offset;
            var length = BinaryPrimitives.ReadInt32LittleEndian(assembly.AsSpan(at, 4));
            return assembly.AsSpan(at + 4, length);
        }

        throw new InvalidDataException($"No resource {name} in the font package.");
    }

    /// <summary>
    /// The packed format: int32 index length, then the index (int32 version, int32 count,
    /// and per file a length-prefixed path, int32 offset and int32 size); file data begins
    /// 4 bytes plus the index length in.
    /// </summary>
    internal static byte[] ReadPackedFile(ReadOnlySpan<byte> packed, string path)
    {
        var indexLength = BinaryPrimitives.ReadInt32LittleEndian(packed);
        var reader = new BinaryReader(
            new MemoryStream(packed.Slice(4, indexLength).ToArray()),
            Encoding.UTF8
        );
        _ = reader.ReadInt32(); // version
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (name == path)
            {
                return packed.Slice(4 + indexLength + offset, size).ToArray();
            }
        }

        throw new InvalidDataException($"No file {path} in the font package.");
    }
}
