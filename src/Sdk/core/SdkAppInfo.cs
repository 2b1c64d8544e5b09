namespace TavikSDK;

/// <summary>What the SDK reports about the app: its version text, build number and package id.</summary>
public sealed record SdkAppInfo(string Version = "1.0.0", int VersionCode = 1, string PackageName = "com.plinkora.arrows");
