namespace Orvane.Data;

/// <summary>The database could not be opened because the disk refused a write it needed (a full disk).</summary>
internal sealed class WriteRefusedException(IOException refused, Exception failure) : IOException(refused.Message, failure)
{
}
