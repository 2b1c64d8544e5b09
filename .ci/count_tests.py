"""
Sums the per-assembly totals that dotnet test prints ("Passed!  - Failed: 0, Passed: 12, ...").
A test run that was aborted (its test host crashed) counts as one failure: the tests it never
ran are not in any total.
"""
import re
import sys

passed = failed = 0
summary = re.compile(r"(Passed|Failed)!\s+-\s+Failed:\s+(\d+),\s+Passed:\s+(\d+)")
with open(sys.argv[1], encoding="utf-8", errors="replace") as log:
    for line in log:
        if "The active test run was aborted" in line:
            failed += 1
        match = summary.search(line)
        if match:
            failed += int(match.group(2))
            passed += int(match.group(3))
print(passed, failed)
