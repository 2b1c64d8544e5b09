/// <summary>A per-scene singleton like <see cref="SimpleSingleton{T}"/>, for managers whose designer-set fields are records and maps.</summary>
public abstract class SerializeSingleton<T> : SimpleSingleton<T> where T : SerializeSingleton<T>;
