namespace VexoModule.QXPool;

/// <summary>The recycler that pooled templates carry.</summary>
public class QXRecycler : Recycler;
