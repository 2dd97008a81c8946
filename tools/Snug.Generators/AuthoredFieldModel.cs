namespace Snug.Generators;

/// <summary>One authored field as the generated code writes it.</summary>
/// <param name="Name">The field's name, as content writes it.</param>
/// <param name="ConstantName">Its constant in the type's Fields class ("_roomDataList" is RoomDataList); null for a public field, which code names with nameof.</param>
/// <param name="Doc">The constant's summary, as XML.</param>
/// <param name="TypeOf">The field's type as typeof takes it.</param>
/// <param name="TypeAnnotated">The field's type with its nullable annotations, for the cast that sets it.</param>
/// <param name="Mark">The creation of its AuthoredAttribute.</param>
/// <param name="Marks">The creations of its other attributes, comma-separated.</param>
internal sealed record AuthoredFieldModel(string Name, string? ConstantName, string Doc, string TypeOf, string TypeAnnotated, string Mark, string Marks);
