using System.Buffers;

namespace Engine;

/// <summary>The serialized store at one generation, handed from the game's thread to the writer thread.</summary>
internal sealed class PrefsSnapshot
{
    public readonly ArrayBufferWriter<byte> Bytes = new(1024);

    /// <summary>Counts the changes the snapshot contains; a larger number holds every earlier change.</summary>
    public long Generation;
}
