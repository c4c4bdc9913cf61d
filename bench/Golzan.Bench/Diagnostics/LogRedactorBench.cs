using BenchmarkDotNet.Attributes;
using Golzan.Platform.Diagnostics;

namespace Golzan.Bench.Diagnostics;

/// <summary>
/// Redaction runs on every log line, so an ordinary line must stay close to free and a line with credentials cheap.
/// </summary>
[MemoryDiagnoser]
public class LogRedactorBench
{
    private const string OrdinaryLine = "Match 3-2 ended after 90 minutes, 14 shots, ball speed 31.5 m/s";
    private const string JsonLine = """POST /v1/login 200 {"token":"a1b2c3d4e5f6a1b2c3d4e5f6","name":"Reza","coins":1200}""";
    private const string HeaderLine = "Request headers:\nAuthorization: Bearer a1b2c3d4e5f6\nAccept: application/json\nUser-Agent: Golzan/0.1";
    private const string PersianEmailLine = "کاربر reza.ahmadi@gmail.com وارد شد و ۳ سکه گرفت";

    [GlobalSetup]
    public void RegisterSecret() => LogRedactor.AddSecret("login-token-0123456789abcdef");

    [Benchmark(Baseline = true)]
    public string Ordinary() => LogRedactor.Redact(OrdinaryLine);

    [Benchmark]
    public string JsonBody() => LogRedactor.Redact(JsonLine);

    [Benchmark]
    public string HeaderDump() => LogRedactor.Redact(HeaderLine);

    [Benchmark]
    public string PersianWithEmail() => LogRedactor.Redact(PersianEmailLine);
}
