/*
 * Walks a method body instruction by instruction and collects the operands that name metadata
 * entities. A table built once by reflection over the OpCodes fields gives Read the operand type
 * of an opcode, and with it the number of bytes to read or skip. Operands must be stepped over by
 * their exact size, since one wrong length makes later operand bytes read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace ArchitectureScan;

/// <summary>Reads the metadata tokens out of a method body's IL (types, fields, methods, signatures; not strings).</summary>
public static class IlTokens
{
    /// <summary>
    /// OpCode.Value is a signed short, so two-byte opcodes are negative; the ushort cast turns -511
    /// into 0xFE01, the form Read builds from the prefix byte.
    /// </summary>
    private static readonly Dictionary<int, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (int)(ushort)o.Value, o => o.OperandType);

    public static List<EntityHandle> Read(BlobReader il)
    {
        var found = new List<EntityHandle>();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            if (code == 0xFE)
            {
                code = 0xFE00 | il.ReadByte();
            }

            if (!Operands.TryGetValue(code, out var operand))
            {
                throw new BadImageFormatException("unknown IL opcode 0x" + code.ToString("X", System.Globalization.CultureInfo.InvariantCulture));
            }

            switch (operand)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The count comes first, then a four-byte target for each case: a switch with
                    // 3 targets has 4 + 12 operand bytes.
                    var count = il.ReadInt32();
                    il.Offset += 4 * count;
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineSig:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    found.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default:
                    // The remaining operands take four bytes: long branch targets, 32-bit integers
                    // and floats, and string tokens, which name no entity.
                    il.Offset += 4;
                    break;
            }
        }

        return found;
    }
}
