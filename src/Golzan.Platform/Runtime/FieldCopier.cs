namespace Golzan.Platform.Runtime;

/// <summary>Copies one class's copyable fields from one instance to another, mapping references through the copy's map.</summary>
internal delegate void FieldCopier(object from, object to, Dictionary<object, object> map);
